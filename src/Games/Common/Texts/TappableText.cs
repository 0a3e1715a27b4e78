namespace Ruvi.Games;

/// <summary>How scenes print a text whose words are tapped: widely spaced, with a frame for each marked word.</summary>
public static class TappableText
{
    /// <summary>Leaves room beneath a text for its frames and its paper.</summary>
    public const int TextOrder = 2, FrameOrder = 1, PaperOrder = 0;

    const float WordSpacing = 12, LineSpacing = 1.66f, FramePadding = 7, TapPadding = 12;

    /// <summary>Wraps a text into a box of design pixels, shrinking it no further than a pupil can read.</summary>
    /// <exception cref="ContentException">The text has no marks, or is too long for the box.</exception>
    public static TextLayout Fit(MarkedText text, float size, float width, float height)
    {
        ContentException.Unless(text.Marks.Count > 0, $"„{text}” has no [marked] words.");
        for (; size >= Theme.SmallestText; size -= 2)
        {
            var style = Theme.Regular(size) with { WordSpacing = WordSpacing };
            var layout = text.Layout(style, width, TextAlignment.Left, MathF.Round(size * LineSpacing));
            if (layout.Sprite.Size.X <= width && layout.Sprite.Size.Y <= height)
                return layout;
        }
        throw new ContentException($"„{text}” is too long for its place.");
    }

    /// <summary>Adds a mark's frame to an object on which the text is centred.</summary>
    public static SceneObject PlaceFrame(this SceneObject parent, string name, PlacedMark mark, Color color) =>
        parent.Place(name, Frame(mark, color), mark.Box.Center, order: FrameOrder);

    /// <summary>Adds the paper that travels with a text. It is a grandchild, since children count as frames.</summary>
    public static void PlacePaper(this SceneObject text, Sprite paper, Vector2 at) =>
        text.Group("Backing", at).Place("Paper", paper, order: PaperOrder);

    /// <summary>Draws a text with its frames showing, and a hand that taps one of them.</summary>
    public static Collage PlaceSolved(
        this Collage example, MarkedText text, float y, Func<PlacedMark, Color> colorOf, Index tapped)
    {
        var (layout, center) = (Fit(text, 64, GameInfo.ExampleWidth - 100, 110), new Vector2(0, y));
        foreach (var mark in layout.Marks)
            example.Place(Frame(mark, colorOf(mark)), center + mark.Box.Center);
        return example.Place(layout.Sprite, center)
            .Place(Art.Hand, center + layout.Marks[tapped].Box.Center - new Vector2(0, 0.3f));
    }

    // The sprite is what can be tapped, so it has the full height of the line and half of the blank on each side.
    static Sprite Frame(PlacedMark mark, Color color)
    {
        var size = mark.Box.Size * Sprite.PixelsPerUnit;
        var (edge, wash) = (Color.Lerp(color, Theme.Paper, 0.3f), Color.Lerp(color, Theme.Paper, 0.7f));
        return new Collage(size.X + 2 * TapPadding, size.Y)
            .Place(Cards.Frame(size.X + 2 * FramePadding, size.Y * 0.8f, edge, wash, radius: 16, stroke: 3))
            .ToSprite("word frame");
    }
}
