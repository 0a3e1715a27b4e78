/*
 * Checks the arithmetic between local, world and screen space with numbers that can be worked out
 * by hand. It covers a renderer's bounds under a turned and scaled parent, hits on colliders by
 * point and by ray, and a camera that fills part of the display. A world unit is 100 pixels here.
 */
namespace Ruvi.Tests.Engine;

public sealed class GeometryTests : TestWorld
{
    [Fact]
    public void Bounds_follow_sprite_and_transform_while_inactive()
    {
        var parent = new SceneObject("parent") { Position = new(1, 1), Scale = new(2), Angle = 90, Active = false };
        var sprite = new Sprite("bar", new(200, 100), _ => { }) { Pivot = Vector2.Zero };
        var renderer = new SceneObject("child", parent) { LocalPosition = new(1, 0) }.Add(new SpriteRenderer { Sprite = sprite });
        // The sprite of 2×1 units doubles to 4×2 and, turned by 90°, covers 2×4. Its corner is at
        // (1, 1) plus the turned offset (0, 2), so it spans x from -1 to 1 and y from 3 to 7.
        // Flipping mirrors it about that corner, down to y = -1.
        Near.Equal(new Rect(-1, 3, 2, 4), renderer.Bounds);
        renderer.FlipX = true;
        Near.Equal(new Rect(-1, -1, 2, 4), renderer.Bounds);

        renderer.Owner.SetParent(null);
        // Leaving the parent keeps the place, turn and size in the world.
        Near.Equal(new Rect(-1, -1, 2, 4), renderer.Bounds);
    }

    [Fact]
    public void Colliders_are_hit_by_their_real_shape_and_rays_find_the_nearest()
    {
        var box = new SceneObject("box") { X = 5, Angle = 45 }.Add(new BoxCollider { Size = new(4, 0.5f) });
        var circle = new SceneObject("circle") { Scale = new(2) }.Add(new CircleCollider { Offset = new(1, 0) });
        // Both points are 1.41 from the box's centre, one along its length and one across its thin
        // side.
        Assert.Equal((true, false), (box.Contains(new(6, 1)), box.Contains(new(6, -1))));
        // The circle's centre is at (2, 0), so the points are 0.9 and 1.27 away; a square around
        // it would hold both.
        Assert.Equal((true, false), (circle.Contains(new(2.9f, 0)), circle.Contains(new(2.9f, 0.9f))));

        Assert.Same(circle, World.Raycast(Vector2.Zero, Vector2.UnitX));
        Assert.Null(World.Raycast(Vector2.Zero, -Vector2.UnitX));
        circle.Enabled = false;
        Assert.Same(box, World.Raycast(Vector2.Zero, Vector2.UnitX));
    }

    [Fact]
    public void The_camera_maps_its_viewport_to_the_world_with_y_up()
    {
        World.Display.Resize(new(1920, 2160), fullScreen: false);
        var camera = new SceneObject("camera") { X = 1 }.Add(new Camera { Viewport = new(0, 0.25f, 1, 0.5f) });
        // The viewport covers rows 540 to 1620, so this is its top left corner: 9.6 left of the
        // camera's x of 1, and 5.4 up.
        Near.Equal(new Vector2(-8.6f, 5.4f), camera.ScreenToWorld(new(0, 540)));
        Near.Equal(new Vector2(1060, 980), camera.WorldToScreen(new(2, 1)));
    }
}
