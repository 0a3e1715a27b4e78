using SkiaSharp;

namespace Ruvi.Authoring;

/// <summary>Composes sprites into one. Its size is in design pixels; places are in units from its centre, with y up.</summary>
public sealed class Collage(float width, float height)
{
    readonly List<(Sprite Sprite, Matrix3x2 Pose, Color? Tint)> layers = [];

    /// <summary>Lays a sprite over those placed before.</summary>
    public Collage Place(Sprite sprite, float x = 0, float y = 0, float scale = 1, float angle = 0, Color? tint = null)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(angle));
        layers.Add((sprite, Matrix3x2.CreateScale(scale) * turn * Matrix3x2.CreateTranslation(x, y), tint));
        return this;
    }

    public Collage Place(Sprite sprite, Vector2 at, float scale = 1, float angle = 0, Color? tint = null) =>
        Place(sprite, at.X, at.Y, scale, angle, tint);

    /// <summary>What sticks out beyond the collage's size is still drawn, but does not count for its bounds.</summary>
    public Sprite ToSprite(string name = "collage")
    {
        var size = new Vector2(width, height);
        Matrix3x2.Invert(Sprite.PixelsToUnitsOf(size, new(0.5f)), out var toPixels);
        var placed = layers.ConvertAll(layer =>
            (layer.Sprite, ToCanvas: layer.Sprite.PixelsToUnits * layer.Pose * toPixels, layer.Tint));
        var covered = placed.Aggregate(new Rect(Vector2.Zero, size), (all, layer) =>
            all.Union(new Rect(Vector2.Zero, layer.Sprite.Size).Grow(layer.Sprite.Bleed, layer.Sprite.Bleed)
                .Transform(layer.ToCanvas)));
        var overhang = Vector2.Max(-covered.Min, covered.Max - size);

        return new(name, size, canvas => placed.ForEach(layer => Paint(canvas, layer.Sprite, layer.ToCanvas, layer.Tint)))
        {
            Bleed = MathF.Ceiling(Math.Max(overhang.X, overhang.Y)),
            Text = string.Join('\n', layers.Select(layer => layer.Sprite.Text).Where(text => text != "")),
            Words = [.. layers.SelectMany(
                layer => layer.Sprite.Words, (layer, word) => word with { Box = word.Box.Transform(layer.Pose) })],
        };
    }

    static void Paint(SKCanvas canvas, Sprite sprite, Matrix3x2 m, Color? tint)
    {
        var before = canvas.Save();
        canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        if (tint is { } color)
        {
            using var multiply = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = multiply };
            canvas.SaveLayer(SKRect.Inflate(new(0, 0, sprite.Size.X, sprite.Size.Y), sprite.Bleed, sprite.Bleed), paint);
        }
        sprite.Paint(canvas);
        canvas.RestoreToCount(before);
    }
}

public static class CollageExtensions
{
    /// <summary>This sprite with another laid on it, such as a word on a leaf. The size and the name stay.</summary>
    public static Sprite With(this Sprite ground, Sprite overlay, float x = 0, float y = 0) =>
        new Collage(ground.Size.X, ground.Size.Y).Place(ground, -ground.Bounds.Center).Place(overlay, x, y).ToSprite(ground.Name);

    public static Sprite With(this Sprite ground, Sprite overlay, Vector2 at) => ground.With(overlay, at.X, at.Y);
}
