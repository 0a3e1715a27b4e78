using Ruvi.Authoring;
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>One line of text, centred on the origin, whose marked words hop, light up and get their labels in turn.</summary>
sealed class Example : IShot
{
    const float LabelGap = 14;

    /// <param name="X">The centre, from the start of the line.</param>
    /// <param name="Light">Null for what is not marked.</param>
    /// <param name="TextShift">How far the text sits off the centre of its frame.</param>
    sealed record Piece(
        string Text, TextStyle Style, float X, float Width, Color? Light = null, Sprite? Label = null, float Start = 0,
        float TextShift = 0);

    readonly List<Piece> pieces = [];
    readonly TextStyle labelStyle;
    readonly float lineHeight, left;

    public Example(MarkedText text, float size, Func<Mark, Color> colorOf)
    {
        lineHeight = size * 1.3f;
        labelStyle = Theme.Bold(Math.Max(Theme.SmallestText, size / 2), Color.White);
        var (x, labelsEnd) = (0f, float.NegativeInfinity);
        foreach (var (i, stretch) in text.Stretches.Index())
        {
            var plain = Theme.Regular(size);
            var visible = plain.Measure(stretch.Trim());
            if (visible > 0)
                pieces.Add(new(stretch.Trim(), plain, x + plain.Measure(stretch.TrimEnd()) - visible / 2, visible));
            x += plain.Measure(stretch);
            Seconds += Staging.ReadingTime(stretch);
            if (i == text.Marks.Count)
                break;

            var mark = text.Marks[i];
            var label = mark.Tag is null ? null : Label(mark.Tag, colorOf(mark));
            var (before, after) = (Margin(stretch.LastOrDefault(' ')), Margin(text.Stretches[i + 1].FirstOrDefault(' ')));
            var width = Theme.Bold(size).Measure(mark.Text) + before + after;

            // A label that is wider than its word pushes the word along, clear of the label before.
            var center = Math.Max(x + width / 2, label is null ? 0 : labelsEnd + LabelGap + label.Size.X / 2);
            pieces.Add(new(mark.Text, Theme.Bold(size), center, width, colorOf(mark), label, Seconds, (before - after) / 2));
            x = center + width / 2;
            if (label is not null)
                (left, labelsEnd) = (Math.Min(left, center - label.Size.X / 2), center + label.Size.X / 2);
            Seconds += Staging.ReadingTime(mark.Text + mark.Tag);
        }

        Size = new(Math.Max(x, labelsEnd) - left, lineHeight + (float.IsFinite(labelsEnd) ? LabelGap + LabelHeight : 0));

        // A margin beside a comma or inside a word would read as a blank that does not belong there.
        float Margin(char neighbour) => size * (neighbour == ' ' ? 0.18f : 0.05f);
    }

    public Vector2 Size { get; }

    public float Seconds { get; }

    float LabelHeight => labelStyle.Size * 1.5f;

    public void Paint(SKCanvas canvas, float time)
    {
        foreach (var piece in pieces)
        {
            var center = new Vector2(piece.X - left, lineHeight / 2) - Size / 2;
            if (piece.Light is { } light && time >= piece.Start)
                PaintLit(canvas, piece, light, center, time - piece.Start);
            else
                canvas.Show(Lettering.Print(piece.Text, piece.Style), center + new Vector2(piece.TextShift, 0));
        }
    }

    void PaintLit(SKCanvas canvas, Piece piece, Color light, Vector2 center, float time)
    {
        var popped = Ease.OutBack.Since(0, time);
        if (piece.Label is { } label)
            canvas.Show(label, center + new Vector2(0, ((lineHeight + LabelHeight) / 2 + LabelGap) * popped), popped);

        center.Y -= 16 * Staging.Hop(0, time);
        canvas.Show(Cards.Frame(piece.Width - 4, lineHeight, light, light.Pale(), stroke: 4), center, alpha: popped);
        center.X += piece.TextShift;
        canvas.Show(Lettering.Print(piece.Text, piece.Style with { Color = light.Dark() }), center);
    }

    Sprite Label(string text, Color color)
    {
        var printed = Lettering.Print(text, labelStyle);
        return Cards.Plate(Math.Max(LabelHeight, printed.Size.X + 40), LabelHeight, color.Dark(), LabelHeight / 2).With(printed);
    }
}
