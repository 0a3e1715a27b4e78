using System.Text.RegularExpressions;
using KroUtils.Common;

namespace Ruvi.Authoring;

/// <summary>A word, a group or a gap's answer that is written as [text] or [text|tag].</summary>
public readonly record struct Mark(string Text, string? Tag);

/// <param name="Box">With the full height of its line, in units from the centre of the text.</param>
public readonly record struct PlacedMark(string Text, string? Tag, Rect Box);

/// <summary>A printed text, and where its marks came to lie.</summary>
public sealed record TextLayout(Sprite Sprite, IReadOnlyList<PlacedMark> Marks, int LineCount);

/// <summary>A text from a content file, with its marks: "Copiii se joacă [de-a] v-ați ascunselea."</summary>
public sealed partial class MarkedText
{
    MarkedText(List<string> stretches, List<Mark> marks)
    {
        (Stretches, Marks) = (stretches, marks);
        Plain = Join(mark => mark.Text);
    }

    public IReadOnlyList<Mark> Marks { get; }

    /// <summary>What stands before, between and after the marks: one more than there are marks.</summary>
    public IReadOnlyList<string> Stretches { get; }

    /// <summary>The text as it reads, without brackets and tags.</summary>
    public string Plain { get; }

    /// <summary>The text as a layout with gaps reads: "_" for every mark.</summary>
    public string Gapped => Join(_ => "_");

    /// <summary>The only mark.</summary>
    /// <exception cref="ContentException">There are none, or several.</exception>
    public Mark Mark => Marks is [var only] ? only : throw new ContentException($"„{Plain}” needs exactly one [marked] word.");

    /// <summary>Whether the only mark opens a sentence, with nothing before it but quotes, dashes or a sentence's end.</summary>
    public bool OpensWithMark => Stretches[0].TrimEnd(' ', '„', '"', '«', '(', '—', '–') is "" or [.., '.' or '!' or '?'];

    /// <summary>A word as it is written in the place of the only mark: with a capital letter where that opens a sentence.</summary>
    public string WrittenAtMark(string word) => OpensWithMark ? StringUtils.Capitalize(word) : word;

    /// <summary>The only mark's word as it is written in its place.</summary>
    public string WrittenMark => WrittenAtMark(Mark.Text);

    public static MarkedText Parse(string text)
    {
        var marks = Brackets().Matches(text)
            .Select(match => new Mark(
                match.Groups["text"].Value, match.Groups["tag"] is { Success: true } tag ? tag.Value : null));
        var stretches = Brackets().Replace(text, "\0").Split('\0').ToList();
        return stretches.Exists(stretch => stretch.AsSpan().ContainsAny('[', ']'))
            ? throw new ContentException($"the brackets in „{text}” do not match.")
            : new(stretches, [.. marks]);
    }

    /// <summary>Prints the text. A mark never breaks across lines.</summary>
    /// <param name="maxWidth">Where lines wrap, in design pixels, like <paramref name="lineHeight"/>.</param>
    /// <param name="look">How a mark is printed; by default like the rest. See <see cref="MarkLook"/>.</param>
    public TextLayout Layout(
        TextStyle style, float maxWidth = float.PositiveInfinity, TextAlignment alignment = TextAlignment.Center,
        float? lineHeight = null, Func<Mark, TextStyle, TextSpan>? look = null)
    {
        List<TextSpan> spans = [new(Stretches[0], style)];
        foreach (var (i, mark) in Marks.Index())
            spans.AddRange(
                (look?.Invoke(mark, style) ?? new(mark.Text, style)) with { KeepTogether = true }, new(Stretches[i + 1], style));

        var block = new TextBlock(spans, maxWidth, alignment, lineHeight);
        return new(
            block.ToSprite(), [.. Marks.Select((mark, i) => new PlacedMark(mark.Text, mark.Tag, block.BoxOf(2 * i + 1)))],
            block.LineCount);
    }

    public override string ToString() => Plain;

    string Join(Func<Mark, string> show) =>
        Stretches[0] + string.Concat(Marks.Select((mark, i) => show(mark) + Stretches[i + 1]));

    [GeneratedRegex(@"\[(?<text>[^\[\]|]+)(\|(?<tag>[^\[\]]+))?\]")]
    private static partial Regex Brackets();
}

/// <summary>Ways to print the marks of a <see cref="MarkedText"/>.</summary>
public static class MarkLook
{
    /// <summary>An empty place of so many design pixels.</summary>
    public static Func<Mark, TextStyle, TextSpan> Gap(float width) => (mark, style) => new(mark.Text, style) { Gap = width };

    public static Func<Mark, TextStyle, TextSpan> Bold(Color color) =>
        (mark, style) => new(mark.Text, Theme.Bold(style.Size, color));
}
