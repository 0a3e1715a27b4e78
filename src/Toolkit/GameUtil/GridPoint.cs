using System.Globalization;

namespace KroUtils.GameUtil;

/// <param name="x">The row, from the top.</param>
/// <param name="y">The cell within the row, from the left.</param>
public sealed record GridPoint(int x, int y)
{
    public static GridPoint Zero => new(0, 0);

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.x + b.x, a.y + b.y);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.x - b.x, a.y - b.y);

    public static implicit operator Vector2(GridPoint point) => new(point.x, point.y);

    /// <summary>Reads the raw form, such as 2,3.</summary>
    public static GridPoint parseRaw(string raw) =>
        raw.Split(',') is [var first, var second, ..]
        && int.TryParse(first, CultureInfo.InvariantCulture, out var x)
        && int.TryParse(second, CultureInfo.InvariantCulture, out var y)
            ? new GridPoint(x, y)
            : throw new FormatException($"\"{raw}\" is not a grid point.");

    /// <param name="raw">Leaves the parentheses out.</param>
    public string ToString(bool raw) => raw ? FormattableString.Invariant($"{x},{y}") : ToString();

    public override string ToString() => $"({ToString(raw: true)})";
}
