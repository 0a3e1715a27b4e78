namespace Ruvi.Games.Chapter7;

/// <summary>Spreads the loose cards of a column around those that are pinned to a height.</summary>
static class ColumnLayout
{
    const float SmallestGap = 1.68f;

    /// <summary>
    /// New heights for the loose cards, found by trying every way to give the column's slots to the pinned ones.
    /// All lists run from the top down, and at least one card is pinned.
    /// </summary>
    public static float[] Spread(float[] pinned, float[] loose, float top, float bottom)
    {
        var slots = pinned.Length + loose.Length;
        return Enumerable.Range(0, 1 << slots)
            .Where(mask => int.PopCount(mask) == pinned.Length)
            .Select(Arrange)
            .MinBy(layout => layout.Cost)
            .Heights;

        (float[] Heights, float Cost) Arrange(int mask)
        {
            var occupied = Enumerable.Range(0, slots).Where(slot => (mask >> slot & 1) == 1).ToArray();
            var positions = FillDistributedPositions(slots, [.. occupied.Zip(pinned)], top, bottom);
            var heights = positions.Where((_, slot) => !occupied.Contains(slot)).ToArray();
            var travel = heights.Zip(loose, (to, from) => Math.Abs(to - from)).Sum();
            return (heights, Unevenness(positions) + 0.15f * travel);
        }
    }

    /// <summary>Free slots lie evenly between the occupied ones and the column's ends.</summary>
    static float[] FillDistributedPositions(int slots, List<(int Slot, float Y)> anchors, float top, float bottom)
    {
        if (anchors[0].Slot > 0)
            anchors.Insert(0, (0, top));
        if (anchors[^1].Slot < slots - 1)
            anchors.Add((slots - 1, bottom));

        var positions = new float[slots];
        foreach (var (above, below) in anchors.Zip(anchors.Skip(1)))
        {
            for (var slot = above.Slot; slot <= below.Slot; slot++)
                positions[slot] = float.Lerp(above.Y, below.Y, (float)(slot - above.Slot) / (below.Slot - above.Slot));
        }
        return positions;
    }

    /// <summary>Cards that crowd each other cost more than any uneven spacing.</summary>
    static float Unevenness(float[] positions)
    {
        var even = (positions[0] - positions[^1]) / (positions.Length - 1);
        return positions.Zip(positions.Skip(1), (above, below) => above - below)
            .Sum(gap => 12 * (gap - even) * (gap - even) + (gap < SmallestGap ? 10000 + 1000 * (SmallestGap - gap) : 0));
    }
}
