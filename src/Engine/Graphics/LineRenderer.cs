/*
 * Traces a line into a white sprite that is kept between draws and tinted with the renderer's
 * colour. Setting the points, width or closing drops it, and the next draw traces anew.
 */
using SkiaSharp;

namespace Ruvi.Engine;

/// <summary>A stroke through points in the object's own space.</summary>
public sealed class LineRenderer : Renderer
{
    Sprite? stroke;

    /// <summary>
    /// A list changed in place keeps the old stroke until it is assigned again.
    /// </summary>
    public IReadOnlyList<Vector2> Points { get; set => (field, stroke) = (value, null); } = [];
    public float Width { get; set => (field, stroke) = (value, null); } = 0.05f;
    public bool Closed { get; set => (field, stroke) = (value, null); }

    public override Rect LocalBounds => Points.Count == 0
        ? default
        : new Rect(Points.Aggregate(Vector2.Min), Points.Aggregate(Vector2.Max)).Grow(Width / 2, Width / 2);

    protected internal override void Draw(Drawing drawing, Matrix3x2 toWorld)
    {
        if (Points.Count > 1)
            drawing.Add(stroke ??= Trace(), toWorld, Color);
    }

    Sprite Trace()
    {
        const float unit = Sprite.PixelsPerUnit;
        var (box, width) = (LocalBounds, Width * unit);
        var path = Closed ? Points.Append(Points[0]) : Points;
        // Y is turned over: (0, 0) and (1, 0) at width 0.05 become (2.5, 2.5) and (102.5, 2.5).
        var corners = path.Select(point => new SKPoint((point.X - box.Min.X) * unit, (box.Max.Y - point.Y) * unit)).ToArray();
        // The pivot keeps the object's origin in place, wherever the box lies.
        return new("line", box.Size * unit, canvas =>
        {
            using var pen = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = width };
            pen.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPoints(SKPointMode.Polygon, corners, pen);
        })
        { Pivot = -box.Min / box.Size, Bleed = 1 };
    }
}
