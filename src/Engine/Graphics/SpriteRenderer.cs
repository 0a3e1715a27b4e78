/*
 * Shows one sprite, or nothing while none is set, with the same flip applied to its bounds and its
 * picture.
 */
namespace Ruvi.Engine;

public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>From 0 for the sprite's own colours to 1 for grey.</summary>
    public float Grey { get; set; }

    public override Rect LocalBounds => Sprite?.Bounds.Transform(Flip) ?? default;

    Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected internal override void Draw(Drawing drawing, Matrix3x2 toWorld)
    {
        // Flipping before the move to the world mirrors about the pivot, however the object is
        // turned.
        if (Sprite is not null)
            drawing.Add(Sprite, Flip * toWorld, Color, Grey);
    }
}
