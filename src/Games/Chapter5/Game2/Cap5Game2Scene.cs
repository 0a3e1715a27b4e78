/*
 * Builds the scene of a game that sorts the verbs of several tales into singular and plural.
 * Populate pairs each tale by position with a list in VerbNamesByText, lets Check confirm that the
 * two agree, and lays out the text with a frame on every marked verb. For each verb it also puts a
 * hidden word, under its name from the list, on the banner of its number. Tales and their verbs
 * must therefore stand in the order of those names.
 */
using static Ruvi.Games.Chapter5.Cap5Game2Controller;

namespace Ruvi.Games.Chapter5;

/// <summary>The text marks its verbs as [verb|singular] or [verb|plural].</summary>
public sealed record Tale(string Title, MarkedText Text);

public sealed record Cap5Game2Content(MarkedText Example, string SingularButton, string PluralButton, Tale[] Tales);

/// <summary>The tale on a scroll, beside two banners that collect its verbs.</summary>
public sealed class Cap5Game2Scene() : GameScene<Cap5Game2Content>(chapter: 5, number: 2)
{
    /// <summary>
    /// ListWord divides this size by a correction's SizeFactor: a factor of 1.5 gives 27, which the
    /// enlargement brings back to 40.5.
    /// </summary>
    const float ListWordSize = 40.5f, ListWidth = 296;
    /// <summary>
    /// Check refuses a tale that has more verbs of one number than this.
    /// </summary>
    const int ListRows = 6;

    protected override MiniGame Populate(Cap5Game2Content content)
    {
        // Zip stops at the shorter sequence, so without this count a surplus tale would vanish
        // silently.
        ContentException.UnlessCount(content.Tales, VerbNamesByText.Count, "tales");
        Prop.Ruvi(RuviPose.Reading, new(5.8f, -5.25f), scale: 0.56f);
        Dictionary<string, SceneObject> columns = new()
        {
            ["singular"] = PlaceColumn("singular", content.SingularButton, x: 4),
            ["plural"] = PlaceColumn("plural", content.PluralButton, x: 7.6f),
        };

        var texts = Prop.Group("Texte", new(-3.65f, -1.15f));
        foreach (var (index, (tale, names)) in content.Tales.Zip(VerbNamesByText).Index())
        {
            Check(tale, names);
            var layout = TappableText.Fit(tale.Text, size: 48, width: 950, height: 650);
            var text = texts.Place($"text{index + 1}", layout.Sprite, order: TappableText.TextOrder).Hidden();
            var title = Lettering.Fit(tale.Title, Theme.Bold(52, Accent.Dark()), 950, 80);
            text.PlacePaper(Drawing("scroll").With(title, y: 3.25f), new(0, 0.4f));
            foreach (var (verb, name) in layout.Marks.Zip(names))
            {
                // ColorOf throws on an unknown tag, so the lookup of the banner below it cannot
                // miss.
                text.PlaceFrame($"{verb.Tag} {verb.Text}", verb, ColorOf(verb));
                columns[verb.Tag!].Place(name, ListWord(verb.Text, name)).Hidden().Tint(Color.Black);
            }
        }
        return new Cap5Game2Controller
        {
            firstListRowY = 1.95f,
            listRowSpacing = 0.64f,
            selectionEdgeColor = Theme.Amber.Dark(),
            selectionPadding = 0, // A verb's tap area already reaches half way to its neighbours.
        };
    }

    protected override void DrawExample(Collage example, Cap5Game2Content content) => example
        .Place(Button("singular", content.SingularButton), -1.6f, -1, scale: 0.85f)
        .Place(Button("plural", content.PluralButton), 1.6f, -1, scale: 0.85f)
        .PlaceSolved(content.Example, y: 1.15f, ColorOf, tapped: ^1);

    /// <summary>
    /// Stops the build when the text and the names have drifted apart, since a word would then be
    /// listed under the name of another verb.
    /// </summary>
    static void Check(Tale tale, IReadOnlyList<string> names)
    {
        var verbs = tale.Text.Marks;
        ContentException.UnlessCount(verbs, names.Count, $"the verbs of „{tale.Title}”");
        foreach (var (verb, name) in verbs.Zip(names))
        {
            // A name is a serial number and the verb, whose auxiliary or pronoun it may leave out.
            var expected = CorrectionOf(name)?.Text ?? name.Split('_')[2].Replace("-copy", "").Replace('-', ' ');
            // The name "_0012_au-mers-copy" splits into "", "0012" and "au-mers-copy", which gives
            // "au mers". The added space makes the match begin at a whole word: "sare" does not
            // pass for "are", because " sare" does not end with " are".
            ContentException.Unless(
                $" {verb.Text.Replace('-', ' ')}".EndsWith($" {expected}", StringComparison.OrdinalIgnoreCase),
                $"„{tale.Title}” has „{verb.Text}” where „{expected}” must stand.");
        }
        // A verb without a tag is counted under "" here, and is refused later by ColorOf.
        ContentException.Unless(
            verbs.CountBy(verb => verb.Tag ?? "").All(column => column.Value <= ListRows),
            $"„{tale.Title}” has more than {ListRows} verbs of one number.");
    }

    /// <summary>
    /// Doubles as the check of the tags, for the tales and the example alike.
    /// </summary>
    static Color ColorOf(PlacedMark verb) => verb.Tag switch
    {
        "singular" => Theme.Green,
        "plural" => Color.Hex(0xE8742F),
        _ => throw new ContentException($"„{verb.Text}” must be written as [{verb.Text}|singular] or [{verb.Text}|plural]."),
    };

    // The controller's corrected words are white text tinted black, enlarged by a factor. These are made to match.
    static Sprite ListWord(string verb, string name) => Lettering.Fit(
        verb.ToLowerInvariant(), Theme.Regular(ListWordSize / (CorrectionOf(name)?.SizeFactor ?? 1), Color.White), ListWidth, 60);

    /// <summary>
    /// Returns the banner alone, as the parent of the listed words; the button is a root of its
    /// own, with a higher order.
    /// </summary>
    SceneObject PlaceColumn(string number, string label, float x)
    {
        Prop.Root($"verbe-la-numarul-{number}", Button(number, label), new(x, 2.8f), order: 5);
        return Prop.Root($"verbe {number}", Drawing($"{number}-banner"), new(x, -0.45f), order: -2);
    }

    Sprite Button(string number, string label) =>
        Drawing($"{number}-button").With(Lettering.Fit(label, Theme.Bold(54, Color.White), 300, 76), y: -0.28f);
}
