namespace Ruvi.Backstage.Drawings;

/// <summary>What became of one drawing.</summary>
/// <param name="Refusal">Why the app refused it, as its log says; none for a drawing that was drawn.</param>
/// <param name="Seconds">From opening the file until its pixels were made or it was refused.</param>
/// <param name="Warnings">What the log said of it that did not stop it.</param>
sealed record Trial(string File, string? Refusal, double Seconds, IReadOnlyList<string> Warnings)
{
    /// <summary>What a drawing that was given up on is refused with.</summary>
    public const string FrozenMark = "(froze)";

    public bool Drawn => Refusal is null;

    public bool Frozen => Refusal?.StartsWith(FrozenMark, StringComparison.Ordinal) ?? false;
}
