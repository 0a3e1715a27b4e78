namespace Ruvi.Authoring;

/// <summary>Texts as sprites. Texts of one size that are centred on one height stand on one baseline.</summary>
public static class Lettering
{
    /// <param name="maxWidth">Where lines wrap, in design pixels.</param>
    public static Sprite Print(
        string text, TextStyle style, float maxWidth = float.PositiveInfinity, TextAlignment alignment = TextAlignment.Center) =>
        World.Current.Resources.Share((text, style, maxWidth, alignment), () =>
            new TextBlock([new(text, style)], maxWidth, alignment).ToSprite());

    /// <summary>Wraps a text into a box of design pixels, shrinking it no further than a pupil can read.</summary>
    /// <exception cref="ContentException">The text is too long for the box.</exception>
    public static Sprite Fit(
        string text, TextStyle style, float width, float height, TextAlignment alignment = TextAlignment.Center,
        float smallest = Theme.SmallestText)
    {
        for (var size = style.Size; size >= Math.Min(smallest, style.Size); size -= 2)
        {
            var printed = Print(text, style with { Size = size }, width, alignment);
            if (printed.Size.X <= width && printed.Size.Y <= height)
                return alignment == TextAlignment.Center ? Balanced(printed, style with { Size = size }) : printed;
        }
        throw new ContentException($"„{text}” is too long for its place.");
    }

    /// <summary>The same number of lines, evened out so that the last is not a lone word.</summary>
    static Sprite Balanced(Sprite printed, TextStyle style)
    {
        while (printed.Size.Y > style.LineHeight
            && Print(printed.Text, style, printed.Size.X - 1) is var narrower
            && narrower.Size.Y == printed.Size.Y && narrower.Size.X < printed.Size.X)
            printed = narrower;
        return printed;
    }
}
