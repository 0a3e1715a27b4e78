namespace Ruvi.Games;

/// <summary>A printed sentence with an empty frame where its marked word belongs.</summary>
/// <param name="Gap">The middle of the frame, on the sentence's line, in units from the middle of the sentence.</param>
/// <param name="Answer">The marked word, as it fills the frame.</param>
public sealed record GapSentence(Sprite Text, Sprite Frame, Vector2 Gap, Sprite Answer)
{
    const int MostLines = 2;
    const float Padding = 60, Margin = 12;

    /// <summary>Prints a sentence on one line, or on two of about the same length.</summary>
    /// <param name="candidates">The gap fits the widest of these words, so that its size gives nothing away.</param>
    /// <exception cref="ContentException">The sentence is too long, or has not exactly one mark.</exception>
    public static GapSentence Print(MarkedText sentence, IEnumerable<string> candidates, float size, float width, Color color)
    {
        var written = sentence.WrittenMark;
        var gapWidth = MathF.Ceiling(candidates.Append(written).Max(Theme.Bold(size).Measure)) + Padding;
        var layout = Wrap();
        ContentException.Unless(layout.LineCount <= MostLines, $"„{sentence}” is too long.");
        while (layout.LineCount > 1 && (width -= size) > gapWidth && Wrap() is { LineCount: MostLines } narrower)
            layout = narrower;
        var answer = Lettering.Print(written, Theme.Bold(size, Theme.Orange.Dark()));
        return new(layout.Sprite, Cards.Gap(gapWidth, MathF.Round(size * 1.4f), color), layout.Marks[0].Box.Center, answer);

        TextLayout Wrap() =>
            sentence.Layout(Theme.Regular(size), width, lineHeight: size * 1.55f, look: MarkLook.Gap(gapWidth + Margin));
    }

    /// <summary>Adds the sentence, hidden, under a root, and returns its frame.</summary>
    public SceneObject PlaceUnder(SceneObject root, string name, string frameName) =>
        root.Place(name, Text).Hidden().Place(frameName, Frame, Gap);

    /// <summary>Adds the sentence under a root, with its answer in the frame. Both are hidden.</summary>
    public void PlaceUnder(SceneObject root, string name, string frameName, string answerName) =>
        PlaceUnder(root, name, frameName).Place(answerName, Answer).Hidden();

    /// <summary>Draws the sentence over two cards, with a hand at the right one.</summary>
    public void Illustrate(Collage example, Sprite wrong, Sprite right, float cardScale)
    {
        Vector2 line = new(0, 1.25f), card = new(right.Bounds.Max.X * cardScale + 0.3f, -0.7f);
        example.Place(Text, line)
            .Place(Frame, line + Gap)
            .Place(wrong, -card.X, card.Y, cardScale)
            .Place(right, card, cardScale)
            .Place(Art.Hand, card.X + right.Bounds.Max.X * cardScale * 0.68f, card.Y - 0.3f, angle: 55);
    }
}
