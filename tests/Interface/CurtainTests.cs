/*
 * Checks that a new scene takes no pointer input while the loading curtain still covers it. The
 * test loads a scene through Navigator, taps its Back button as soon as the scene name changes,
 * and expects no reaction. The same tap at the same point must then work once the scene is free,
 * which proves that the first one hit a live button.
 */
using KroUtils.Events;
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using Ruvi.Interface;

namespace Ruvi.Tests;

public sealed class CurtainTests : IDisposable
{
    readonly Visit app = new();

    public void Dispose() => app.Dispose();

    /// <summary>Presses and releases within one frame, as a quick tap does.</summary>
    void TapAtOnce(Vector2 point)
    {
        // Move, press and release are all reported before the one step, so the app has to handle
        // them in a single frame.
        var input = app.World.Input;
        input.ReportPointerMove(app.World.Camera!.WorldToScreen(point));
        input.ReportButton(PointerButton.Primary, down: true);
        input.ReportButton(PointerButton.Primary, down: false);
        app.Step();
    }

    [Theory]
    [InlineData(SceneNames.Chapter, SceneNames.MainMenu)] // a button of the scene's pointer processor
    [InlineData(Tiles.Song, SceneNames.Chapter)] // the same, which goes back to the scene before it
    [InlineData(Tiles.Workbook, SceneNames.Chapter)] // a widget
    public void A_tap_on_the_new_scene_does_nothing_while_the_curtain_covers_it(string scene, string backTo)
    {
        ActionList.currentChapterIndex = 0;
        Navigator.getInstance().LoadLevel(scene);
        app.WaitUntil(() => app.SceneName == scene);
        var back = app.Find("Back").Center;
        // White is the curtain's fully covering state, so the tap below lands under it.
        Assert.Equal(Color.White, app.World.Find<LoadingScreen>()!.bg!.Color);
        TapAtOnce(back);
        app.Step(2);

        // The two hover systems are checked separately, since the cases cover both widgets and
        // mouse event receivers.
        Assert.Null(app.World.Widgets.Hovered);
        Assert.DoesNotContain(app.World.FindAll<MouseEventSystem>(), receiver => receiver.entered);
        app.AwaitScene(scene);
        app.Wait(0.5f);
        Assert.Empty(app.Warnings);

        TapAtOnce(back);
        app.AwaitScene(backTo);
        Assert.Empty(app.Errors);
    }
}
