namespace Ruvi.Engine;

/// <summary>An orthographic view of the world, centred on its object.</summary>
public sealed class Camera : Component
{
    public const float UsualHalfHeight = 5.4f;

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = UsualHalfHeight;

    /// <summary>The part of the display that shows the view, from 0 to 1 each way.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public Color Background { get; set; } = Color.Black;

    /// <summary><see cref="Viewport"/> in display pixels.</summary>
    public Rect PixelViewport
    {
        get
        {
            var display = Vector2.Max(new(World.Display.Size.Width, World.Display.Size.Height), Vector2.One);
            return new(Viewport.Min * display, Viewport.Max * display);
        }
    }

    /// <summary>What the camera sees, in world units.</summary>
    public Rect View => Rect.Around(Owner.Position, PixelViewport.Size / Zoom);

    /// <summary>Where the pointer is, in world units.</summary>
    public Vector2 Pointer => ScreenToWorld(Input.PointerPosition);

    /// <summary>Display pixels per world unit.</summary>
    public float Zoom => PixelViewport.Height / (2 * HalfHeight);

    internal Matrix3x2 ToScreen => Matrix3x2.CreateTranslation(-Owner.Position)
        * Matrix3x2.CreateScale(Zoom, -Zoom)
        * Matrix3x2.CreateTranslation(PixelViewport.Center);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, ToScreen);

    public Vector2 ScreenToWorld(Vector2 pixel) => Owner.Position + (pixel - PixelViewport.Center) / new Vector2(Zoom, -Zoom);

    protected override void Wake() => World.Camera = this;

    protected override void Destroyed()
    {
        if (World.Camera == this)
            World.Camera = null;
    }
}
