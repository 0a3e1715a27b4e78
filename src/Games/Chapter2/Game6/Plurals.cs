using KroUtils.Common;

namespace Ruvi.Games.Chapter2;

/// <summary>The eight nouns whose plural ends in "i", and in "ii" with the article.</summary>
public static class Plurals
{
    public const int SentencesPerForm = 3;

    public static readonly IReadOnlyList<string> FamilyKeys =
        ["scafandr", "ministr", "zimbr", "arbitr", "tigr", "codr", "membr", "maestr"];

    /// <summary>The stem with which a word begins, whatever its case and diacritics; empty when there is none.</summary>
    public static string GetFamily(string word)
    {
        var plain = StringUtils.RemoveAccents(word.ToLowerInvariant());
        return FamilyKeys.FirstOrDefault(stem => plain.StartsWith(stem, StringComparison.Ordinal)) ?? "";
    }

    public static bool HasDoubleI(string word) => word.EndsWith("ii", StringComparison.Ordinal);

    public static string ToggleFinalI(string word) => HasDoubleI(word) ? word[..^1] : word + "i";

    public static bool AreSameForm(string word, string other) =>
        HasDoubleI(word) == HasDoubleI(other) && GetFamily(word) == GetFamily(other);
}
