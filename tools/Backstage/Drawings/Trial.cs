namespace Ruvi.Backstage.Drawings;

/// <summary>What became of one drawing.</summary>
/// <param name="Refusal">Why the app refused it, as its log says; none for a drawing that was drawn.</param>
/// <param name="Seconds">From opening the file until its pixels were made or it was refused.</param>
/// <param name="Warnings">What the log said of it that did not stop it.</param>
sealed record Trial(string File, string? Refusal, double Seconds, IReadOnlyList<string> Warnings)
{
    /// <summary>What a drawing that was given up on is refused with.</summary>
    public const string FrozenMark = "(froze)";

    /// <summary>How the judge took it; none for a drawing that ships, or that was refused before it was judged.</summary>
    public Judging? Judged { get; init; }

    public bool Drawn => Refusal is null;

    public bool Frozen => Refusal?.StartsWith(FrozenMark, StringComparison.Ordinal) ?? false;
}

/// <param name="Waited">From when the app asked the judge until it answered, its start included.</param>
/// <param name="Took">From when the judge began on the drawing until it answered or was stopped.</param>
sealed record Judging(double Waited, double Took);
