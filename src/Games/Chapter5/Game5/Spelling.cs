using KroUtils.Common;

namespace Ruvi.Games.Chapter5;

/// <summary>A word written joined or separate, and the rules by which the scene's objects are named after it.</summary>
/// <param name="Fragments">What the name of a sentence with this answer holds.</param>
public sealed record Spelling(string Variant, string Shown, params string[] Fragments)
{
    const string Spaced = "_spaced";

    /// <summary>In pairs: joined, then separate.</summary>
    public static readonly IReadOnlyList<Spelling> All =
    [
        new("intruna", "întruna", "intruna"), new("intruna_spaced", "într-una", "intr-una"),
        new("altfel", "altfel", "altfel"), new("altfel_spaced", "alt fel", "alt_fel"),
        new("deloc", "deloc", "deloc"), new("deloc_spaced", "de loc", "de-loc"),
        new("numai", "numai", "numai"), new("numai_spaced", "nu mai", "nu-mai"),
        new("bineinteles", "bineînțeles", "bineinteles"),
        new("bineinteles_spaced", "bine înțeles", "bine-nteles", "bine-inteles"),
    ];

    /// <summary>The same word, written the other way.</summary>
    public Spelling Opposite => Of(IsSpaced ? Core : Core + Spaced);

    public string Capitalized => StringUtils.Capitalize(Shown);

    /// <summary>A name for a picture of this spelling, which <see cref="MatchesVariant"/> accepts.</summary>
    public string PictureName => Normalize(Shown).Replace(' ', '-');

    bool IsSpaced => Variant.EndsWith(Spaced, StringComparison.Ordinal);
    string Core => Variant.Replace(Spaced, "");

    public static Spelling Of(string variant) => All.First(spelling => spelling.Variant == variant);

    /// <summary>The answer that a sentence's name tells, such as "_0004_text_de-loc"; none for any other name.</summary>
    public static Spelling? GetSentenceVariant(string name)
    {
        var plain = Normalize(name);
        var separateFirst = All.Chunk(2).SelectMany(Enumerable.Reverse);
        return plain.Contains("text_") ? separateFirst.FirstOrDefault(spelling => spelling.Fragments.Any(plain.Contains)) : null;
    }

    /// <summary>A picture's name holds the word, with a hyphen or an underscore exactly when it is written separate.</summary>
    public bool MatchesVariant(string name)
    {
        var pieces = GetWordPart(name).Split('-', '_');
        return string.Concat(pieces).Contains(Core) && pieces.Length > 1 == IsSpaced;
    }

    /// <summary>A name without its leading number, as in "_0015_deloc".</summary>
    static string GetWordPart(string name) => Normalize(name.StartsWith('_') ? name[(name.IndexOf('_', 1) + 1)..] : name);

    static string Normalize(string text) => StringUtils.RemoveAccents(text.ToLowerInvariant());
}
