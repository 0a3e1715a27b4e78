/*
 * Draws floats, items and shuffled copies from the caller's generator, so a seeded one repeats its
 * results.
 */
namespace Ruvi.Engine;

public static class RandomExtensions
{
    public static float Between(this Random random, float low, float high) => float.Lerp(low, high, random.NextSingle());

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>A copy of the items in random order.</summary>
    public static List<T> Shuffled<T>(this Random random, IEnumerable<T> items)
    {
        var list = items.ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            // Fisher-Yates: the + 1 lets an item keep its place, without which some orders could
            // never come up.
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
