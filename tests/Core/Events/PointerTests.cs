/*
 * Checks how pointer input becomes events on scene objects, from the choice of the receiver under
 * the pointer to the order of its events. Button builds a receiver whose events are noted in heard
 * as name:type. Heard returns these notes and empties the list, so each assertion covers what
 * happened since the one before. Positions are world positions, which the camera made in the
 * constructor converts for the input.
 */
using KroUtils.Common;
using KroUtils.Events;

namespace Ruvi.Tests.Core;

public sealed class PointerTests : TestWorld
{
    /// <summary>
    /// Buttons at Here and There must not overlap, and no test that uses Nowhere may put a button
    /// there.
    /// </summary>
    static readonly Vector2 Here = Vector2.Zero, There = new(3, 0), Nowhere = new(0, 4);

    readonly List<string> heard = [];

    public PointerTests() => new SceneObject("camera").Add<Camera>().Owner.Add<KROCam>();

    static MouseEventProccessor Processor => MouseEventProccessor.Instance;

    [Fact]
    public void A_click_is_down_up_click_even_inside_one_frame_and_counts_where_it_ends()
    {
        Button("a", Here);
        Button("b", There);
        Click(Here);
        Assert.Equal("a:DOWN a:UP a:CLICK", Heard());

        // Press and release are reported without a Step between them, so both fall into one frame
        // and neither may be lost.
        World.Input.ReportButton(PointerButton.Primary, down: true);
        SetButton(down: false);
        Assert.Equal("a:DOWN a:UP a:CLICK", Heard());

        SetButton(down: true);
        MoveTo(There);
        SetButton(down: false);
        // The release decides: b gets the click although the press began on a.
        Assert.Equal("a:DOWN b:UP b:CLICK", Heard());

        // The pointer last stood over b; once it is gone, a press has no receiver at all.
        World.Input.ReportPointerGone();
        SetButton(down: true);
        Assert.Equal("", Heard());
    }

    [Fact]
    public void Hover_tracking_adds_its_events_in_order()
    {
        var a = Button("a", Here);
        Button("b", There);
        Processor.captureMouseMouveEvents = true;
        // Reported without a Step, so that the move and the press arrive in the same frame.
        World.Input.ReportPointerMove(World.Camera!.WorldToScreen(Here));
        SetButton(down: true);
        Step();
        SetButton(down: false);
        // By frames this is DOWN ENTER, then PRESSED OVER, then UP CLICK OVER. A frame that enters
        // a receiver does not also report OVER.
        Assert.Equal("a:DOWN a:ENTER a:PRESSED a:OVER a:UP a:CLICK a:OVER", Heard());
        Assert.True(a.entered);

        MoveTo(There);
        MoveTo(Nowhere);
        Step();
        Assert.Equal("a:EXIT b:ENTER b:EXIT", Heard());
        Assert.False(a.entered);
    }

    [Fact]
    public void A_hovered_receiver_is_silent_while_disabled_and_forgotten_once_destroyed()
    {
        var a = Button("a", Here);
        Processor.captureMouseMouveEvents = true;
        MoveTo(Here);
        // A disabled receiver is silent but still counts as hovered, so it resumes with OVER. A
        // disabled collider means that the pointer has left, which gives EXIT and later a new
        // ENTER. Destroying the owner afterwards adds no EXIT.
        foreach (var part in new Component[] { a, a.spriteCollider! })
        {
            part.Enabled = false;
            Step();
            part.Enabled = true;
            Step();
        }
        a.Owner.DestroyNow();
        Step();
        Assert.Equal("a:ENTER a:OVER a:EXIT a:ENTER", Heard());
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_topmost_clickable_takes_the_click()
    {
        // Listed in the order in which they should win. The layer outranks the order number, so -5
        // on Foreground2 beats 3 on Foreground1, and 99 on Default loses to both. Without a sprite
        // a receiver comes last.
        MouseEventSystem[] frontToBack = new MouseEventSystem[6];
        frontToBack[0] = Button("higher layer", Here, SortingLayer.Foreground2, order: -5);
        frontToBack[1] = Button("higher order", Here, SortingLayer.Foreground1, order: 3);
        frontToBack[2] = Button("drawn later", Here, SortingLayer.Foreground1);
        frontToBack[3] = Button("drawn earlier", Here, SortingLayer.Foreground1);
        // Setting no parent again moves this object behind the later one among the roots, so it is
        // drawn after it although it was created first.
        frontToBack[2].Owner.SetParent(null);
        frontToBack[4] = Button("default layer", Here, SortingLayer.Default, order: 99);
        frontToBack[5] = Button("unseen", Here, layer: null);
        // The sprite lies in front of the buttons but has no receiver, so it must not swallow
        // their clicks.
        new SceneObject("plain").Add<BoxCollider>().Owner.Add(new SpriteRenderer { Layer = SortingLayer.Curtain });

        foreach (var expected in frontToBack.Select(button => button.Owner))
        {
            Click(Here);
            Assert.Equal($"{expected}:DOWN {expected}:UP {expected}:CLICK", Heard());
            // Uncovers the next button for the following round.
            expected.Active = false;
        }
    }

    /// <summary>
    /// The second click comes `first` seconds after the first, the third `second` seconds after
    /// that. With 0.3 and 0.1 the third is 0.4 from the single click and still double; with 0.3 and
    /// 0.3 it is 0.6 away and single again. A double click replaces the CLICK event.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, "a:CLICK a:DOUBLE_CLICK a:DOUBLE_CLICK")]
    [InlineData(0.3f, 0.3f, "a:CLICK a:DOUBLE_CLICK a:CLICK")]
    [InlineData(0.6f, 0.3f, "a:CLICK a:CLICK a:DOUBLE_CLICK")]
    public void Double_clicks_are_timed_from_the_last_single_click(float first, float second, string expected)
    {
        var a = Button("a", Here);
        a.hasDoubleClick = true;
        foreach (var pause in new[] { 0, first, second })
        {
            Wait(pause);
            a.dispatchMouse(MouseEventType.CLICK);
        }
        Assert.Equal(expected, Heard());
    }

    [Fact]
    public void Capture_and_filter_silence_receivers_until_the_scene_ends()
    {
        var a = Button("a", Here);
        Processor.MouseEventFilter = receiver => receiver != a;
        Click(Here);
        Processor.MouseEventFilter = null;
        Processor.captureEvents = false;
        Click(Here);
        // With capture off, even an event sent straight to the receiver is dropped.
        a.dispatchMouse(MouseEventType.CLICK);
        Assert.Equal("", Heard());

        World.Scenes.Add("next", () => { });
        World.Scenes.Load("next");
        // The cleanup must not create an object in the new scene. The roots are checked before
        // Processor is read, since that property supplies an instance on demand.
        MouseEventProccessorCleanup.DisableMoveCaptureIfPresent();
        Assert.Empty(World.Scenes.Active.Roots);
        Assert.True(Processor.captureEvents);
    }

    [Fact]
    public void The_bars_beside_the_picture_let_no_click_through()
    {
        // A square display leaves bars beside the 16:9 picture, and this button lies in one of
        // them.
        Button("off screen", new(0, 6));
        World.Display.Resize(new(1000, 1000), fullScreen: false);
        Step();
        World.Input.ReportPointerMove(World.Camera!.WorldToScreen(new(0, 6)));
        SetButton(down: true);
        Assert.Equal("", Heard());
    }

    [Fact]
    public void A_resting_pointer_allocates_nothing()
    {
        // The recorder builds strings and would spoil the count. Two stacked buttons make the
        // choice of the topmost part of the measurement.
        Button("below", Here).RemoveAllListeners();
        Button("above", Here).RemoveAllListeners();
        Processor.captureMouseMouveEvents = true;
        MoveTo(Here);
        // Lets first-use allocations happen before the count begins. The counter covers this
        // thread alone.
        Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A null layer leaves the sprite out and gives a receiver that can be hit but not seen.
    /// </summary>
    MouseEventSystem Button(string name, Vector2 at, SortingLayer? layer = SortingLayer.Default, int order = 0)
    {
        var node = new SceneObject(name) { Position = at };
        node.Add<BoxCollider>();
        if (layer is not null)
            node.Add(new SpriteRenderer { Layer = layer.Value, Order = order });
        var receiver = node.Add<MouseEventSystem>();
        receiver.MouseEvent += (target, type) => heard.Add($"{target}:{type}");
        return receiver;
    }

    string Heard()
    {
        var all = string.Join(' ', heard);
        heard.Clear();
        return all;
    }
}
