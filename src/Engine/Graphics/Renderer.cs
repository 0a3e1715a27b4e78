namespace Ruvi.Engine;

/// <summary>Back to front.</summary>
public enum SortingLayer
{
    Default, Foreground1, Foreground2, Foreground3, Foreground4, Foreground5, Foreground6, Foreground7, Foreground8, Foreground9,
    Artwork = Foreground1,
    Shade = Foreground3,
    Gameplay = Foreground4,
    Hud = Foreground8,
    Curtain = Foreground9,
}

/// <summary>A component that is drawn: by layer, then by order, then in the order of the hierarchy.</summary>
public abstract class Renderer : Component
{
    public SortingLayer Layer { get; set; }
    public int Order { get; set; }

    /// <summary>Multiplies the picture's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>In the object's own space.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>In the world, whether the object is active or not.</summary>
    public Rect Bounds => LocalBounds.Transform(Owner.Matrix);

    /// <summary>Adds this renderer's sprites to the frame.</summary>
    /// <param name="toWorld">From the object's own space to the world, as it is drawn.</param>
    protected internal abstract void Draw(Drawing drawing, Matrix3x2 toWorld);
}
