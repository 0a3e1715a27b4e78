using System.Text.RegularExpressions;

namespace Ruvi.Games;

/// <summary>Names such as "_0012_cuvant". Question n has the answers n − 1 (the right one), n − 2 and n − 3.</summary>
public static partial class NumberedName
{
    public static string Prefix(int number) => $"_{number:D4}_";

    /// <summary>-1 for a name without a number.</summary>
    public static int GetPrefixNumber(string name) =>
        name is ['_', _, _, _, _, ..] && int.TryParse(name.AsSpan(1, 4), out var number) ? number : -1;

    /// <summary>The first number of any length that stands between underscores, or -1.</summary>
    public static int GetId(string name) => int.TryParse(Id().Match(name).Groups[1].ValueSpan, out var id) ? id : -1;

    /// <param name="rank">0 for the right answer.</param>
    public static int AnswerNumber(int question, int rank) => question - 1 - rank;

    public static bool IsAnswer(string name, int question, int rank) =>
        name.StartsWith(Prefix(AnswerNumber(question, rank)), StringComparison.Ordinal);

    [GeneratedRegex(@"_(\d+)_")]
    private static partial Regex Id();
}
