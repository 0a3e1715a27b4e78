/*
 * Checks scene helpers in a live test world: the camera component that fits the picture to the
 * display, the base class that lets one instance of a component run, and the methods that turn an
 * object in 2D.
 */
using KroUtils.Common;

namespace Ruvi.Tests.Core;

public sealed class SceneHelperTests : TestWorld
{
    /// <summary>
    /// The picture keeps a 16:9 shape and is centred: 1024 wide allows 576 of 768 rows, so the
    /// height is 0.75 and the margin 0.125 on each side. A display without size gets the full
    /// viewport.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0, 0.125f, 1, 0.75f)]
    [InlineData(2000, 1000, 0.0556f, 0, 0.8889f, 1)]
    [InlineData(1080, 1920, 0, 0.3418f, 1, 0.3164f)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_camera_follows_a_resize_in_the_next_frame(int width, int height, float x, float y, float across, float up)
    {
        var camera = new SceneObject("camera").Add<Camera>();
        camera.Owner.Add<KROCam>();
        World.Display.Resize(new(width, height), fullScreen: false);
        Step();
        Near.Equal(new(x, y), camera.Viewport.Min);
        Near.Equal(new(across, up), camera.Viewport.Size);
    }

    [Fact]
    public void Only_one_duplicate_safe_component_runs_until_it_is_destroyed()
    {
        // Destroying the duplicate does not free the place, so late is refused as well. The fourth
        // instance is made inside the array below, after the master has gone, and therefore runs.
        var (master, duplicate) = (Make(), Make());
        duplicate.DestroyNow();
        var late = Make();
        master.DestroyNow();
        Assert.Equal([true, false, false, true],
            new[] { master, duplicate, late, Make() }.Select(lone => lone.Ran && lone.Enabled));
        Assert.Contains("A Lone has more then 1 instance active.", Errors);

        static Lone Make() => new SceneObject("lone").Add<Lone>();
    }

    [Fact]
    public void Looking_at_a_point_sets_the_angle_in_the_world()
    {
        var eye = new SceneObject("eye", new SceneObject("head") { Angle = 30, Position = new(1, 1) });
        // The target lies straight below the eye, which is 270 degrees in the world. The parent
        // already turns by 30, which leaves 240 for the local angle.
        eye.LookAt2D(new Vector2(1, -4));
        Assert.Equal(270, eye.get2DRotation(), 0.001f);
        Assert.Equal(240, eye.Angle, 0.001f);
    }

    sealed class Lone : DuplicateSafeComponent<Lone>
    {
        public bool Ran { get; private set; }

        protected override void SafeStart() => Ran = true;
    }
}
