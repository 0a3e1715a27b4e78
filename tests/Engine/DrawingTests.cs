/*
 * Checks which quads World.Drawing makes of the scene, in what order, and when it reports a
 * change. The constructor gives every test a camera, and Show adds an object with a solid sprite.
 * Refresh brings the quads up to date and returns whether the picture changed, so the tests call
 * it after a change and then compare its answer or the Quads.
 */
namespace Ruvi.Tests.Engine;

public sealed class DrawingTests : TestWorld
{
    public DrawingTests() => new SceneObject("camera").Add<Camera>();

    [Fact]
    public void Quads_go_by_layer_then_order_then_hierarchy_and_leave_out_the_unseen()
    {
        Show("hud").Layer = SortingLayer.Hud;
        Show("raised").Order = 1;
        var first = Show("first");
        Show("last");
        Show("child").Owner.SetParent(first.Owner);
        Show("clear").Alpha = 0;
        Show("far").Owner.X = 11;
        Show("disabled").Enabled = false;
        Show("inactive").Owner.Active = false;
        World.Drawing.Refresh();
        // The hud was made first but its layer puts it last, and raised follows the rest by its
        // order. The child was made after last, yet it comes right behind its parent. The four
        // objects that cannot be seen are absent.
        Assert.Equal(["first", "child", "last", "raised", "hud"],
            World.Drawing.Quads.ToArray().Select(quad => quad.Source.Owner.Name));
    }

    [Fact]
    public void Each_visible_change_is_reported_once()
    {
        var (sprite, label) = (Show("sprite"), new SceneObject("label").Add(new TextMesh { Text = "1" }));
        // The changes run in this order on the same objects, so the sprite is destroyed last.
        Action[] changes =
        [
            () => sprite.Owner.X = 1,
            () => sprite.Grey = 1,
            () => sprite.Alpha = 0.5f,
            () => sprite.Order = 5,
            () => label.Text = "2",
            () => World.Camera!.Background = Color.White,
            () => World.Display.Resize(new(800, 600), fullScreen: false),
            World.Drawing.Invalidate,
            sprite.Owner.DestroyNow,
        ];
        // Takes in the scene as built, so that the first change is not mixed up with it.
        World.Drawing.Refresh();
        Assert.All(changes, change =>
        {
            change();
            // The calls run from left to right: the first picks up the change and the second must
            // find nothing new.
            Assert.Equal((true, false), (World.Drawing.Refresh(), World.Drawing.Refresh()));
        });
    }

    [Fact]
    public void A_shake_is_drawn_but_never_displaces_its_object()
    {
        var node = Show("card").Owner;
        World.Drawing.Refresh();
        var atRest = World.Drawing.Quads[0];
        node.ShakePosition(1, strength: 1);
        Step(5);
        Assert.True(World.Drawing.Refresh());
        // The picture has moved while the position has not, so the shake lives apart from the
        // transform.
        Assert.Equal(Vector2.Zero, node.Position);

        node.KillTweens();
        Step();
        World.Drawing.Refresh();
        Assert.Equal(atRest, World.Drawing.Quads[0]);
    }

    [Fact]
    public void A_picture_at_rest_allocates_nothing()
    {
        Show("a");
        Show("b");
        new SceneObject("label").Add(new TextMesh { Text = "text" });
        // Warms up first, so that buffers grown in the early frames are not counted.
        Draw(5);
        // Counts this thread's allocations, which keeps other threads out of the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Draw(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Draw(int frames)
        {
            for (var i = 0; i < frames; i++)
                World.Drawing.Refresh();
        }
    }

    static SpriteRenderer Show(string name) => new SceneObject(name).Add(new SpriteRenderer { Sprite = Sprite.Solid() });
}
