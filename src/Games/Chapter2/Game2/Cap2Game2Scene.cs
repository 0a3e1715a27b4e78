/*
 * Builds four hidden notebook pages, one of which Cap2Game2Controller chooses and shows. Each page
 * holds the text's artwork and one frame for each marked noun, named with the controller's
 * prefixes so that it can find them again.
 */
using static Ruvi.Games.Chapter2.Cap2Game2Controller;

namespace Ruvi.Games.Chapter2;

/// <summary>Each text marks all its nouns.</summary>
public sealed record Cap2Game2Content(MarkedText Example, MarkedText[] Texts);

/// <summary>A page of Ruvi's notebook, in the orchard.</summary>
public sealed class Cap2Game2Scene() : GameScene<Cap2Game2Content>(chapter: 2, number: 2)
{
    protected override MiniGame Populate(Cap2Game2Content content)
    {
        ContentException.UnlessCount(content.Texts, TextCount, "texts");
        Prop.Ruvi(RuviPose.Pointing, new(-7.7f, -5));
        Prop.Root("Basket", Drawing("basket"), new(8.2f, -4.05f), order: 5);
        // The page is drawn once, and the same sprite serves all the texts.
        var page = new Collage(1400, 860)
            .Place(Drawing("page"))
            .Place(Drawing("magnifier"), -6.95f, 2.95f, 0.8f, angle: -72)
            .ToSprite();

        // The controller counts from 1, so index 0 becomes "Text1" and index 3 becomes "Text4".
        foreach (var (index, text) in content.Texts.Index())
        {
            var layout = TappableText.Fit(text, size: 56, width: 1150, height: 660);
            var fragment = Prop.Group($"Text{index + 1}", new(1.1f, -0.7f)).Hidden();
            fragment.PlacePaper(page, new(0, 0.1f));
            fragment.Place(TextPrefix, layout.Sprite, order: TappableText.TextOrder);
            // The frames come from the same layout as the printed text, so they fit the words at
            // whatever size Fit settled on.
            foreach (var noun in layout.Marks)
                fragment.PlaceFrame($"{FramePrefix} {noun.Text}", noun, Accent);
        }
        return new Cap2Game2Controller { entranceDistance = 18 };
    }

    protected override void DrawExample(Collage example, Cap2Game2Content content) =>
        example.PlaceSolved(content.Example, y: 0.5f, _ => Accent, tapped: ^1);
}
