using System.Diagnostics.CodeAnalysis;

namespace Ruvi.Authoring;

/// <summary>A mistake in a content file. The message names the item; whoever opened the file names the file.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public static void Unless([DoesNotReturnIf(false)] bool condition, string message)
    {
        if (!condition)
            throw new ContentException(message);
    }

    /// <summary>Refuses a list that does not hold exactly <paramref name="count"/> items.</summary>
    public static void UnlessCount<T>(IReadOnlyCollection<T> items, int count, string what) =>
        Unless(items.Count == count, $"{what}: there must be {count}, not {items.Count}.");

    /// <summary>Refuses a list of fewer than <paramref name="count"/> items.</summary>
    public static void UnlessAtLeast<T>(IReadOnlyCollection<T> items, int count, string what) =>
        Unless(items.Count >= count, $"{what}: there must be at least {count}, not {items.Count}.");

    /// <summary>Refuses words among which one stands twice.</summary>
    public static void UnlessDistinct(IEnumerable<string> words)
    {
        HashSet<string> met = [];
        foreach (var word in words)
            Unless(met.Add(word), $"„{word}” is listed twice.");
    }
}
