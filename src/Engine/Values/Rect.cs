/*
 * Holds a rectangle as two corners, from which size, centre and the tests derive; nothing sorts
 * the corners, so Min must not exceed Max for the tests to hold.
 */
namespace Ruvi.Engine;

/// <summary>An upright rectangle.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float x, float y, float width, float height) : this(new(x, y), new(x + width, y + height)) { }

    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>
    /// Edges count as inside, unlike in Overlaps, where rectangles that only touch do not overlap.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Contains(Rect other) => Contains(other.Min) && Contains(other.Max);

    public bool Overlaps(Rect other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>This rectangle with a margin on every side.</summary>
    public Rect Grow(float x, float y) => new(Min - new Vector2(x, y), Max + new Vector2(x, y));

    /// <summary>The smallest upright rectangle around this one once it is transformed.</summary>
    public Rect Transform(Matrix3x2 matrix)
    {
        // The absolute axes add up to the new extent: a quarter turn of a 4 by 2 rectangle gives
        // (0, 4) + (2, 0), so 2 by 4.
        var across = Vector2.Abs(new(matrix.M11, matrix.M12)) * Width;
        var up = Vector2.Abs(new(matrix.M21, matrix.M22)) * Height;
        return Around(Vector2.Transform(Center, matrix), across + up);
    }
}
