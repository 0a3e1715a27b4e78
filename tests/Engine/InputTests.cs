/*
 * Checks how raw reports from a device become the state that scripts read frame by frame. The
 * Report methods may be called many times between frames, and Step then makes the next frame's
 * state out of them. The tests compare buttons, keys, text and Touch after each step, also while
 * the pointer is withheld from scripts.
 */
namespace Ruvi.Tests.Engine;

public sealed class InputTests : TestWorld
{
    Input Input => World.Input;

    [Fact]
    public void Every_quick_tap_is_a_whole_click_where_it_was_made()
    {
        Vector2[] taps = [new(10, 10), new(500, 20)];
        foreach (var tap in taps)
        {
            Input.ReportPointerMove(tap);
            Input.ReportButton(PointerButton.Primary, down: true);
            Input.ReportButton(PointerButton.Primary, down: false);
            Input.ReportPointerGone();
        }
        // Both taps were reported before the first step, so they must be spread over two frames,
        // each with its own position.
        foreach (var tap in taps)
        {
            Step();
            Assert.Equal((true, true, false, tap), (Input.WentDown(), Input.WentUp(), Input.IsHeld(), Input.Touch?.Position));
        }
        Step();
        Assert.Equal((false, null), (Input.WentUp(), Input.Touch));
    }

    [Fact]
    public void A_repeating_key_goes_down_once_and_its_text_lasts_one_frame()
    {
        Input.ReportKey(Key.A, down: true);
        Input.ReportText("ă");
        Step();
        // Naming several keys asks whether at least one of them went down.
        Assert.Equal((true, "ă"), (Input.KeyWentDown(Key.B, Key.A), Input.TypedText));
        // A second press with no release between is how a repeating key arrives: it stays held but
        // does not go down anew.
        Input.ReportKey(Key.A, down: true);
        Step();
        Assert.Equal((false, true, ""), (Input.KeyWentDown(Key.A), Input.KeyIsHeld(Key.A), Input.TypedText));
    }

    [Fact]
    public void A_withheld_pointer_is_unseen_and_a_press_made_meanwhile_stays_unseen_until_released()
    {
        object curtain = new(), dialog = new();
        Input.ReportPointerMove(new(40, 40));
        Input.WithholdPointer(curtain);
        Input.WithholdPointer(dialog);
        Input.ReportButton(PointerButton.Primary, down: true);
        Step();
        Assert.Equal((false, false, null), (Input.WentDown(), Input.IsHeld(), Input.Touch));

        // Two owners withhold the pointer, so it stays withheld until both have released it.
        Input.ReleasePointer(curtain);
        Step();
        Assert.True(Input.PointerWithheld);
        Input.ReleasePointer(dialog);
        Step();
        // The button is still down, but its press began out of sight, so the pointer comes back as
        // merely resting.
        Assert.Equal((false, false, TouchPhase.Stationary), (Input.IsHeld(), Input.WentDown(), Input.Touch?.Phase));
        Input.ReportButton(PointerButton.Primary, down: false);
        Step();
        // The release of that unseen press is hidden too, or scripts would get an up without a
        // down.
        Assert.Equal((false, TouchPhase.Stationary), (Input.WentUp(), Input.Touch?.Phase));

        Input.ReportButton(PointerButton.Primary, down: true);
        Input.ReportButton(PointerButton.Primary, down: false);
        Step();
        // With the old press over, a new tap is seen whole again.
        Assert.Equal((true, true, TouchPhase.Ended), (Input.WentDown(), Input.WentUp(), Input.Touch?.Phase));
    }
}
