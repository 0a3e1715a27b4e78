/*
 * Compares points by straight-line distance, and rectangles by putting both corners through that
 * check.
 */
namespace Ruvi.Tests;

/// <summary>Assertions that allow for rounding.</summary>
public static class Near
{
    /// <summary>
    /// Off by 0.0008 on both axes is about 0.0011 apart, which fails.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"Expected {expected}, but found {actual}.");

    public static void Equal(Rect expected, Rect actual)
    {
        Equal(expected.Min, actual.Min);
        Equal(expected.Max, actual.Max);
    }
}
