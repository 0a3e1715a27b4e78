using System.Globalization;

namespace KroUtils.Common;

public static class ArrayUtils
{
    // For each position of the last shuffle, the position that it was swapped with.
    static readonly PerWorld<int[]?> lastOrder = new();

    public static string ArrayToString<T>(IEnumerable<T> array, string separator = ",") =>
        string.Join(separator, array.Select(element => Convert.ToString(element, CultureInfo.InvariantCulture)));

    public static T[] Concat<T>(T[] array1, T[] array2) => [.. array1, .. array2];

    /// <summary>The lengths are equal and every element of the first occurs in the second; repeats are not counted.</summary>
    public static bool compareArrays<T>(T[] array1, T[] array2) => array1.Length == array2.Length && !array1.Except(array2).Any();

    public static bool compareOrderedArrays<T>(T[] array1, T[] array2) => array1.SequenceEqual(array2);

    /// <summary>The elements of the first array, repeats included, that occur in the second.</summary>
    public static List<T> getCommonElements<T>(T[] array1, T[] array2) => [.. array1.Where(array2.Contains)];

    public static bool hasDuplicates<T>(T[] array) => array.Distinct().Count() < array.Length;

    public static void printArray<T>(T[] arrToPrint) => Log.Info(ArrayToString(arrToPrint));

    public static void printList<T>(List<T> arrToPrint) => Log.Info(ArrayToString(arrToPrint));

    /// <summary>Shuffles in place and remembers how, for <see cref="randomizeSameOrder"/>.</summary>
    public static void randomize<T>(T[] arrToRandomize) => Shuffle(arrToRandomize);

    public static void randomizeList<T>(List<T> listToRandomize) => Shuffle(listToRandomize);

    /// <summary>Repeats the last shuffle on another array of the same length.</summary>
    public static void randomizeSameOrder<T>(T[] arrToRandomize) => Replay(arrToRandomize, nameof(randomizeSameOrder), "array");

    public static void randomizeListSameOrder<T>(List<T> listToRandomize) =>
        Replay(listToRandomize, nameof(randomizeListSameOrder), "list");

    static void Shuffle<T>(IList<T> items)
    {
        lastOrder.Value = [.. items.Select(_ => World.Current.Random.Next(items.Count))];
        Swap(items, lastOrder.Value);
    }

    static void Replay<T>(IList<T> items, string operation, string kind)
    {
        var order = lastOrder.Value
            ?? throw new InvalidOperationException($"You need to use randomize first to use {operation}!");
        if (items.Count != order.Length)
            throw new ArgumentException($"The given {kind} needs to be same length as previously randomized {kind}!");
        Swap(items, order);
    }

    static void Swap<T>(IList<T> items, int[] order)
    {
        for (var i = 0; i < order.Length; i++)
            (items[i], items[order[i]]) = (items[order[i]], items[i]);
    }
}

/// <summary>Gives an array a named place in a JSON object.</summary>
public sealed record ArrayWrapper<T>(T[] Items);
