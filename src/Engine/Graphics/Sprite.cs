using SkiaSharp;

namespace Ruvi.Engine;

/// <summary>A word in a picture, with its box in the sprite's own units.</summary>
public readonly record struct PrintedWord(string Text, Rect Box);

/// <summary>A vector picture. It is measured when it is made and only turned into pixels when it is shown.</summary>
/// <param name="size">In design pixels.</param>
/// <param name="paint">Paints in design pixels, from the top left corner, with y down.</param>
public class Sprite(string name, Vector2 size, Action<SKCanvas> paint)
{
    public const float PixelsPerUnit = 100;

    public string Name { get; } = name;

    /// <summary>In design pixels.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>How many design pixels a shadow or an accent may reach beyond <see cref="Size"/> on each side.</summary>
    public float Bleed { get; init; }

    /// <summary>
    /// The most display pixels per design pixel that it is painted at; shown larger, it is stretched. For a drawing from
    /// outside, which is painted no finer than it was judged.
    /// </summary>
    public float MostScale { get; init; } = float.PositiveInfinity;

    /// <summary>The point that sits on the object, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>What the picture reads; empty for a picture without text.</summary>
    public string Text { get; init; } = "";

    /// <summary>The words of <see cref="Text"/>, without punctuation, in reading order.</summary>
    public IReadOnlyList<PrintedWord> Words { get; init; } = [];

    /// <summary>In the sprite's own units.</summary>
    public Rect Bounds => new(-Pivot * Size / PixelsPerUnit, (Vector2.One - Pivot) * Size / PixelsPerUnit);

    /// <summary>From the design pixels that it is painted in to its own units.</summary>
    public Matrix3x2 PixelsToUnits => PixelsToUnitsOf(Size, Pivot);

    /// <summary>A plain white rectangle, to be tinted and scaled.</summary>
    public static Sprite Solid(float width = PixelsPerUnit, float height = PixelsPerUnit) =>
        new("solid", new(width, height), canvas =>
        {
            using var white = new SKPaint { Color = SKColors.White };
            canvas.DrawRect(0, 0, width, height, white);
        });

    public static Matrix3x2 PixelsToUnitsOf(Vector2 size, Vector2 pivot) =>
        Matrix3x2.CreateTranslation(-pivot.X * size.X, (pivot.Y - 1) * size.Y)
        * Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit);

    public void Paint(SKCanvas canvas) => paint(canvas);

    /// <summary>Frees this sprite's pixels before its scene ends. It can still be shown again.</summary>
    public void Release() => World.Current.Display.Forget(this);

    public override string ToString() => Name;
}

/// <summary>A set of sprites that are taken by name.</summary>
public sealed class SpriteAtlas(IEnumerable<Sprite> sprites)
{
    readonly Dictionary<string, Sprite> byName = sprites.ToDictionary(sprite => sprite.Name);

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);
}
