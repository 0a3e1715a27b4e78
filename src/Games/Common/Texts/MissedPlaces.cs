namespace Ruvi.Games;

/// <summary>Where taps on a text have cost a life. The same mistake again is free.</summary>
/// <param name="isNear">Whether a tap at this offset from an earlier one counts as the same.</param>
public sealed class MissedPlaces(Func<Vector2, bool> isNear)
{
    readonly List<Vector2> places = [];

    public static MissedPlaces WithinRadius(float radius) => new(offset => offset.LengthSquared() <= radius * radius);

    /// <summary>Forgives a box of about the size of a word.</summary>
    public static MissedPlaces WithinWord() => new(offset => Math.Abs(offset.X) <= 0.58f && Math.Abs(offset.Y) <= 0.3f);

    /// <summary>Remembers a miss, unless it repeats an earlier one.</summary>
    public bool TryAdd(Vector2 point)
    {
        if (places.Exists(place => isNear(point - place)))
            return false;
        places.Add(point);
        return true;
    }
}
