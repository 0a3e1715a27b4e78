/*
 * Builds the scene that Cap4Game3Controller searches by name: the roots "Texte", "substantive" and
 * "pronume-personale", and inside each stanza one frame per marked word. Populate checks the
 * stanza count, places the props and brushes, lays out each stanza and hides it until the
 * controller shows it. KindOf turns a word's tag into both the name prefix and the paint, so the
 * game and the example use the same colours.
 */
namespace Ruvi.Games.Chapter4;

/// <summary>Each stanza marks its words as [word|noun] or [word|pronoun].</summary>
public sealed record Cap4Game3Content(MarkedText Example, string NounBrush, string PronounBrush, MarkedText[] Stanzas);

/// <summary>The stanza on a snowy easel, with the two brushes below it.</summary>
public sealed class Cap4Game3Scene() : GameScene<Cap4Game3Content>(chapter: 4, number: 3)
{
    const float EaselX = 0.3f;

    protected override MiniGame Populate(Cap4Game3Content content)
    {
        // The controller requires exactly this many children under "Texte", so a wrong count is
        // reported here as a content error.
        ContentException.UnlessCount(content.Stanzas, Cap4Game3Controller.StanzaCount, "stanzas");
        Prop.Root("Easel", Drawing("easel"), new(EaselX, -0.5f), order: TappableText.PaperOrder);
        Prop.Root("Tray", Cards.Card(1200, 236, Accent.Dark(), radius: 48), new(EaselX, -3.78f), order: 1);
        Prop.Ruvi(RuviPose.Pointing, new(-7.8f, -5), scale: 0.85f);
        PlaceBrush("substantive", Brush("noun", content.NounBrush), EaselX - 2.95f);
        PlaceBrush("pronume-personale", Brush("pronoun", content.PronounBrush), EaselX + 2.75f);

        var stanzas = Prop.Group("Texte", new(EaselX, 0.6f));
        foreach (var (index, verses) in content.Stanzas.Index())
        {
            var layout = TappableText.Fit(verses, size: 68, width: 1000, height: 480);
            var stanza = stanzas.Place($"strofa {index + 1}", layout.Sprite, order: TappableText.TextOrder).Hidden();
            // The name carries the answer: the controller reads only its prefix, "substantiv" or
            // "pronume", to learn which brush fits.
            foreach (var word in layout.Marks)
                stanza.PlaceFrame($"{KindOf(word).Prefix} {word.Text}", word, KindOf(word).Paint);
        }
        // The resting brush is dimmed only so far that its label can still be read.
        return new Cap4Game3Controller { selectedBrushScale = 1.1f, unselectedBrushAlpha = 0.78f };
    }

    protected override void DrawExample(Collage example, Cap4Game3Content content) => example
        .Place(Brush("noun", content.NounBrush), -2.8f, -1.05f, scale: 0.92f)
        .Place(Brush("pronoun", content.PronounBrush), 2.4f, -1.05f, scale: 0.92f)
        .PlaceSolved(content.Example, y: 1.15f, word => KindOf(word).Paint, tapped: ^1);

    /// <summary>
    /// The plate has order 4 against the brush's 5, so it lies behind the brush, and it starts
    /// hidden.
    /// </summary>
    static void PlaceBrush(string name, Sprite brush, float x) => Prop.Root(name, brush, new(x, -3.68f), order: 5)
        .Place(Selectable.MarkName, Cards.Plate(484, 164, Theme.Ink, radius: 50), new(0.22f, -0.12f), order: 4).Hidden();

    /// <summary>
    /// The prefixes must stay in step with the controller's own KindOf, which ignores names it does
    /// not recognise. An unknown tag throws, so a misspelt one cannot slip through as an unmarked
    /// word.
    /// </summary>
    static (string Prefix, Color Paint) KindOf(PlacedMark word) => word.Tag switch
    {
        "noun" => ("substantiv", Color.Hex(0xF0A010)),
        "pronoun" => ("pronume", Theme.Blue),
        _ => throw new ContentException($"„{word.Text}” must be written as [{word.Text}|noun] or [{word.Text}|pronoun]."),
    };

    Sprite Brush(string kind, string label) =>
        Drawing($"{kind}-brush").With(Lettering.Fit(label, Theme.Bold(48), 330, 130), 0.72f, -0.06f);
}
