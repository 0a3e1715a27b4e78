using System.Text.RegularExpressions;
using SkiaSharp;

namespace Ruvi.Engine;

/// <summary>Spans of text broken into lines. All spans of a line stand on one baseline.</summary>
public sealed partial class TextBlock
{
    const string NoBreakBlank = "\u00A0";

    readonly IReadOnlyList<TextSpan> spans;
    readonly Fonts fonts = Fonts.Current;
    readonly List<Piece> pieces = [];
    readonly float lineHeight, baseline;

    /// <param name="maxWidth">Where lines wrap, in design pixels.</param>
    /// <param name="lineHeight">In design pixels; by default that of the largest span.</param>
    public TextBlock(
        IReadOnlyList<TextSpan> spans, float maxWidth = float.PositiveInfinity, TextAlignment alignment = TextAlignment.Center,
        float? lineHeight = null)
    {
        this.spans = spans;
        var largest = spans.Select(span => span.Style).DefaultIfEmpty().MaxBy(style => style.Size);
        this.lineHeight = lineHeight ?? largest.LineHeight;
        baseline = this.lineHeight / 2 + largest.BaselineDrop;

        var widths = BreakLines(maxWidth);
        LineCount = widths.Count;
        Size = new(widths.Max(), LineCount * this.lineHeight);
        foreach (var piece in pieces)
            piece.X += (Size.X - widths[piece.Line]) * (int)alignment / 2;
    }

    /// <summary>The longest line by the height of all lines, in design pixels.</summary>
    public Vector2 Size { get; }

    public int LineCount { get; }

    /// <summary>Where a span lies, with the full height of its line, in units from the centre of the block.</summary>
    public Rect BoxOf(int span) => BoxesOf(span).Aggregate((all, box) => all.Union(box));

    /// <summary>Like <see cref="BoxOf"/>, word by word.</summary>
    public IEnumerable<Rect> BoxesOf(int span) =>
        pieces.Where(piece => piece.Span == span).Select(piece => Box(piece.X, piece.Line, piece.Width));

    public Sprite ToSprite(string? name = null)
    {
        var text = string.Concat(spans.Select(span => span.Gap is null ? span.Text : "_"));
        var bleed = spans.Select(span => span.Style.Size).DefaultIfEmpty().Max() / 5;
        return new(name ?? text, Size, Paint)
        {
            Text = text,
            Words = [.. pieces.SelectMany(WordsOf)],
            Bleed = MathF.Ceiling(bleed),
        };
    }

    /// <summary>Paints the block with its top left corner at the canvas's origin.</summary>
    public void Paint(SKCanvas canvas)
    {
        using var ink = new SKPaint { IsAntialias = true };
        foreach (var piece in pieces)
        {
            var (span, y) = (spans[piece.Span], piece.Line * lineHeight + baseline);
            using var font = fonts.Font(span.Style);
            ink.Color = span.Style.Color;
            canvas.DrawText(piece.Text, piece.X, y, SKTextAlign.Left, font, ink);
            if (span.Underline)
                canvas.DrawRect(piece.X, y + font.Size / 7, piece.Width, font.Size / 16, ink);
        }
    }

    /// <summary>Places the pieces from the left and returns the width of each line.</summary>
    List<float> BreakLines(float maxWidth)
    {
        List<float> widths = [0];
        var x = 0f;
        foreach (var cluster in Clusters())
        {
            var (first, width) = (cluster[0], cluster.Sum(piece => piece.Width));
            if (first.Text == "\n" || (!first.IsBlank && x > 0 && x + width > maxWidth))
            {
                widths.Add(x = 0);
                if (first.IsBlank)
                    continue;
            }
            foreach (var piece in cluster)
            {
                (piece.X, piece.Line) = (x, widths.Count - 1);
                x += piece.Width;
                pieces.Add(piece);
            }
            if (!first.IsBlank)
                widths[^1] = x;
        }
        return widths;
    }

    /// <summary>Groups what must stay on one line, such as a marked word and the comma after it.</summary>
    List<List<Piece>> Clusters()
    {
        List<List<Piece>> clusters = [];
        foreach (var piece in Enumerable.Range(0, spans.Count).SelectMany(Cut))
        {
            if (piece.IsBlank || clusters.Count == 0 || clusters[^1][0].IsBlank)
                clusters.Add([]);
            clusters[^1].Add(piece);
        }
        return clusters;
    }

    List<Piece> Cut(int index)
    {
        var span = spans[index];
        if (span.Gap is { } gap)
            return [new(index, "", gap)];
        using var font = fonts.Font(span.Style);
        return [.. Breaks().Split(span.Text).Where(text => text != "").Select(text => text == " "
            ? new Piece(index, span.KeepTogether ? NoBreakBlank : text, font.MeasureText(text) + span.Style.WordSpacing)
            : new Piece(index, text, font.MeasureText(text)))];
    }

    IEnumerable<PrintedWord> WordsOf(Piece piece)
    {
        if (piece.IsBlank)
            yield break;
        using var font = fonts.Font(spans[piece.Span].Style);
        foreach (Match word in Word().Matches(piece.Text))
        {
            var left = piece.X + font.MeasureText(piece.Text.AsSpan(0, word.Index));
            yield return new(word.Value, Box(left, piece.Line, font.MeasureText(word.Value)));
        }
    }

    Rect Box(float x, int line, float width) =>
        new Rect(x, line * lineHeight, width, lineHeight).Transform(Sprite.PixelsToUnitsOf(Size, new(0.5f)));

    [GeneratedRegex("([ \n])")]
    private static partial Regex Breaks();

    [GeneratedRegex(@"\w+(-\w+)*")]
    private static partial Regex Word();

    sealed record Piece(int Span, string Text, float Width)
    {
        public float X { get; set; }
        public int Line { get; set; }
        public bool IsBlank => Text is " " or "\n";
    }
}
