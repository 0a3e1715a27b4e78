namespace KroUtils.GameUtil;

/// <summary>A named interval of integers. Its bounds are kept in the order given.</summary>
public sealed class NumberRange
{
    /// <summary>At which ends equality counts.</summary>
    public enum ComparisonMethod { EQ_MIN_ONLY, EQ_MAX_ONLY, EQ_NONE, EQ }

    /// <summary>From 0 to 1. A scene that wants a range of one number sets both bounds on this.</summary>
    public NumberRange() : this(0, 1) { }

    public NumberRange(int min, int max, string name = "unnamed")
    {
        if (min == max)
            throw new ArgumentException("Minimum and maximum cannot be equal!");
        (this.min, this.max, this.name) = (min, max, name);
    }

    public int min { get; init; }
    public int max { get; init; }
    public string name { get; set; }

    /// <summary>Whether the number lies in the range.</summary>
    public bool verify(int nr, ComparisonMethod m = ComparisonMethod.EQ) => m switch
    {
        ComparisonMethod.EQ_MIN_ONLY => min <= nr && nr < max,
        ComparisonMethod.EQ_MAX_ONLY => min < nr && nr <= max,
        ComparisonMethod.EQ_NONE => min < nr && nr < max,
        ComparisonMethod.EQ => min <= nr && nr <= max,
        _ => throw new ArgumentException("Bad comparison method!"),
    };

    /// <summary>Every integer from the smaller bound to the larger.</summary>
    public int[] getArray() => [.. Enumerable.Range(Math.Min(min, max), Math.Abs(max - min) + 1)];

    public override string ToString() => FormattableString.Invariant($"[{min}-{max}]");
}
