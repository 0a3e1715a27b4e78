using KroUtils.Common;

namespace Ruvi.Authoring;

/// <summary>What every screen starts from.</summary>
public static class Stage
{
    /// <summary>The usual view, in world units.</summary>
    public static readonly Rect View = Rect.Around(Vector2.Zero, new(19.2f, 10.8f));

    /// <summary>Where the round buttons of the top corners sit.</summary>
    public static readonly Vector2 TopLeft = new(-8.66f, 4.6f), TopRight = new(8.66f, 4.6f);

    /// <summary>Makes the camera and a backdrop that fills its view.</summary>
    /// <param name="center">What the camera looks at.</param>
    /// <param name="reach">How many times wider than usual the view is.</param>
    /// <returns>An object whose children are placed on the screen as if the view were the usual one.</returns>
    public static SceneObject Set(Sprite? backdrop, Vector2 center = default, float reach = 1)
    {
        var camera = Prop.Group("Main Camera", center);
        camera.Add(new Camera { HalfHeight = View.Max.Y * reach });
        camera.Add<KROCam>();

        var screen = Prop.Group("Screen", center).Scaled(reach);
        if (backdrop is not null)
            screen.Place("Backdrop", backdrop, layer: SortingLayer.Default, order: -100);
        return screen;
    }
}
