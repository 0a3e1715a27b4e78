/*
 * Wraps a single array with indexed access and enumeration in index order; Length follows
 * whichever array is assigned to elements.
 */
using System.Collections;

namespace KroUtils.Common;

/// <summary>One row of a grid or of a sequence, of fixed length.</summary>
public class MultiDimensionalArray<T>(int size = 0) : IEnumerable<T>
{
    public T[] elements { get; set; } = new T[size];

    public int Length => elements.Length;

    public T this[int index]
    {
        // Reads check the range themselves to put the index into the message; writes rely on the
        // array's own check.
        get => index >= 0 && index < Length
            ? elements[index]
            : throw new IndexOutOfRangeException($"Index was outside the bounds of the array.({index})");
        set => elements[index] = value;
    }

    public IEnumerator<T> GetEnumerator() => elements.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
