/*
 * Builds the two columns of fish that the pairing controller expects, and draws a solved example.
 * Populate checks that there are exactly twelve pairs, renders the texts and has PlaceColumn put
 * all of them, hidden, on each card of a column. The controller later shows one text and one frame
 * per card, finding the texts by the names from GetWordKey.
 */
using static Ruvi.Games.Chapter7.Cap7Game1Controller;

namespace Ruvi.Games.Chapter7;

/// <summary>
/// The position of a pair in Pairs becomes its pair index, and so fixes the keys of its two texts.
/// </summary>
public sealed record ExpressionPair(string Expression, string Meaning);

public sealed record Cap7Game1Content(ExpressionPair[] Example, ExpressionPair[] Pairs);

/// <summary>Two shoals face each other under the sea. A silver fish takes the colour of the one that it is paired with.</summary>
public sealed class Cap7Game1Scene() : GameScene<Cap7Game1Content>(chapter: 7, number: 1)
{
    const float ColumnX = 4.45f, Top = 3.02f, Bottom = -4.14f;

    /// <summary>
    /// SetFrame sorts the frame names before it picks one by index, so this alphabetical list
    /// matches its indices: 0 is orange. Four expressions need four colours.
    /// </summary>
    static readonly string[] Colors = ["orange", "pink", "violet", "yellow"];

    protected override Sprite Backdrop => Drawing("seabed");

    protected override MiniGame Populate(Cap7Game1Content content)
    {
        ContentException.UnlessCount(content.Pairs, AvailablePairCount, "pairs");
        PlaceColumn(ExpressionCount, isExpression: true, [.. content.Pairs.Select(pair => Expression(pair.Expression))]);
        PlaceColumn(MeaningCount, isExpression: false, [.. content.Pairs.Select(pair => Meaning(pair.Meaning))]);
        return new Cap7Game1Controller();
    }

    protected override void DrawExample(Collage example, Cap7Game1Content content)
    {
        const float x = 3.15f, y = 0.85f, scale = 0.79f;
        ContentException.UnlessCount(content.Example, 2, "example");
        var (first, second) = (content.Example[0], content.Example[1]);
        // The meanings are placed crosswise, and the hands point out the first pair, top left and
        // bottom right.
        example.Place(Fish("orange"), -x, y, scale).Place(Expression(first.Expression), -x, y)
            .Place(Fish("violet"), -x, -y, scale).Place(Expression(second.Expression), -x, -y)
            .Place(Fish("silver"), x, y, scale).Place(Meaning(second.Meaning), x, y)
            .Place(Fish("silver"), x, -y, scale).Place(Meaning(first.Meaning), x, -y)
            .Place(Art.Hand, -1.35f, y - 0.15f, scale: 0.8f, angle: 35)
            .Place(Art.Hand, 4.4f, -y - 0.05f, scale: 0.8f, angle: 35);
    }

    void PlaceColumn(int count, bool isExpression, Sprite[] texts)
    {
        for (var row = 0; row < count; row++)
        {
            // Both columns span the same height: four cards are 2.39 apart, five are 1.79 apart.
            // The float divisor avoids integer division, and count must be at least 2.
            var y = float.Lerp(Top, Bottom, row / (count - 1f));
            var card = Prop.Group("Cadru_variante", new(isExpression ? -ColumnX : ColumnX, y));
            // The glow is mirrored on the right, like the coloured frames in SetFrame.
            card.Place(Selectable.MarkName, Drawing("glow"), order: -1).Hidden().Picture()!.FlipX = !isExpression;
            var (frames, words) = (card.Group("Cadre"), card.Group("Cuvinte"));
            frames.Place("idle", Fish("silver"));
            foreach (var color in Colors)
                frames.Place(color, Fish(color)).Hidden();
            foreach (var (pair, text) in texts.Index())
                words.Place(GetWordKey(pair, isExpression), text).Hidden();
        }
    }

    Sprite Fish(string color) => Drawing($"fish-{color}");

    static Sprite Expression(string text) => Lettering.Fit(text, Theme.Bold(46), 486, 90);

    static Sprite Meaning(string text) => Lettering.Fit(text, Theme.Regular(48), 486, 90);
}
