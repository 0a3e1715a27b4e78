/*
 * Builds the scene for Cap3Game4Controller and draws the example picture that introduces the game.
 * Populate compares the content with the controller's tables, places words and sentences hidden,
 * then returns a controller with its settings. Check runs on a series before its words and
 * sentences are placed, because the placing pairs words with prefixes by position alone. Print
 * serves both the playable sentences and the example: it lays out the text and reports where the
 * gap picture belongs.
 */
using static Ruvi.Games.Chapter3.Cap3Game4Controller;

namespace Ruvi.Games.Chapter3;

public sealed record Cap3Game4Content(Cap3Game4Series Example, Cap3Game4Series[] Series);

/// <summary>Words, and sentences that each mark one of them as the answer of their gap.</summary>
public sealed record Cap3Game4Series(string[] Words, MarkedText[] Sentences);

/// <summary>The castle by night, with the sentence on a signboard between two lanterns.</summary>
public sealed class Cap3Game4Scene() : GameScene<Cap3Game4Content>(chapter: 3, number: 4)
{
    const float TextSize = 62, TextWidth = 1420, GapWidth = 296;

    // Words are drawn like the controller's own label, at its size and on its layer, so that it does not stand out.
    const float LabelSize = 86.4f, WordScale = TextSize / LabelSize;

    protected override MiniGame Populate(Cap3Game4Content content)
    {
        // The series index goes straight into OptionPrefixes and CorrectPrefixes, so the number of
        // series has to match first.
        ContentException.UnlessCount(content.Series, SeriesCount, "series");
        Prop.Root("Night", Drawing("night"), layer: SortingLayer.Shade, order: -2);
        Prop.Ruvi(RuviPose.Pointing, new(-8.2f, -5.2f), scale: 0.58f, SortingLayer.Shade).Tint(Color.Hex(0xBDB2D9));

        var (sentences, words) = (Prop.Group("Propozitii", new(0, 2.2f)), Prop.Group("Cuvinte"));
        foreach (var (index, series) in content.Series.Index())
        {
            Check(index, series);
            // Zip stops at the shorter list without complaint, which is why Check compares the
            // counts first. The sprite is drawn at 86.4 and scaled by 62 / 86.4, about 0.718, so
            // it appears at the size of the sentence text.
            foreach (var (prefix, word) in OptionPrefixes[index].Zip(series.Words))
                words.Place(prefix, Word(prefix, word), layer: SortingLayer.Shade, order: 1).Scaled(WordScale).Hidden();
            // Both numbers in the name start at 1: index 0 and variant 0 give text1_1.
            foreach (var (variant, sentence) in series.Sentences.Index())
                PlaceSentence(sentences, $"text{index + 1}_{variant + 1}", sentence);
        }

        return new Cap3Game4Controller
        {
            lightTexture = Drawing("light"),
            darknessAlpha = 0.7f,
            slideDistance = 19,
            tallWordBaselineOffset = 0, // All words have one height, so none needs lowering in the gap.
        };
    }

    protected override void DrawExample(Collage example, Cap3Game4Content content)
    {
        ContentException.UnlessCount(content.Example.Sentences, 1, "example sentences");
        var sentence = content.Example.Sentences[0];
        var (text, gap) = Print(sentence);
        example.Place(Cards.Plate(ExampleWidth + 30, ExampleHeight, Color.Hex(0x241F4D), radius: 30))
            .Place(text, y: 1.3f)
            .Place(Drawing("gap"), gap.X, 1.3f)
            .Place(Drawing("light"), 2.2f, -0.6f, scale: 0.72f, tint: Theme.CreamEdge.WithAlpha(0.62f));
        foreach (var word in content.Example.Words)
        {
            // The word equal to the sentence's mark is drawn opaque over the light on the right; a
            // word that differs is faint and goes to the left.
            var lit = word == sentence.Mark.Text;
            var style = Theme.Regular(TextSize, Color.White.WithAlpha(lit ? 1 : 0.2f));
            example.Place(Lettering.Print(word, style), lit ? 2.2f : -2.6f, -0.7f);
        }
        example.Place(Art.Hand, 3.5f, -0.8f, angle: 80);
    }

    static void Check(int index, Cap3Game4Series series)
    {
        var name = $"series {index + 1}";
        // A repeated word counts once, so three words of which two are alike count as two.
        ContentException.UnlessCount(series.Words.Distinct().ToList(), OptionPrefixes[index].Length, $"{name}, different words");
        ContentException.UnlessCount(series.Sentences, VariantCount, $"{name}, sentences");
        // IndexOf gives -1 for a series without the labelled prefix, and the test is then skipped.
        if (Array.IndexOf(OptionPrefixes[index], LabelledPrefix) is >= 0 and var place)
            ContentException.Unless(series.Words[place] == LabelledWord, $"{name}: word {place + 1} must be „{LabelledWord}”.");
        foreach (var (sentence, prefix) in series.Sentences.Zip(CorrectPrefixes[index]))
        {
            // The answer is found by position: a correct prefix that is second in OptionPrefixes
            // makes the second word of the series the answer.
            var answer = series.Words[Array.IndexOf(OptionPrefixes[index], prefix)];
            ContentException.Unless(sentence.Mark.Text == answer, $"„{sentence}”: the answer here must be „{answer}”.");
            // The word that fills the gap is the one that was found, as the series writes it.
            ContentException.Unless(!sentence.OpensWithMark, $"„{sentence}” must not open with its gap.");
        }
    }

    void PlaceSentence(SceneObject sentences, string name, MarkedText sentence)
    {
        var (text, gap) = Print(sentence);
        var line = sentences.Place(name, text).Hidden();
        line.Place("Board", Drawing("board"), new(0, -0.02f), SortingLayer.Shade, order: 0);
        // The gap is a child of the sentence, so its centre from Print serves as a local position
        // and it moves along with the text.
        line.Place("cadru_cuvant", Drawing("gap"), gap);
    }

    static (Sprite Text, Vector2 Gap) Print(MarkedText sentence)
    {
        var layout = sentence.Layout(Theme.Regular(TextSize, Theme.Cream), look: MarkLook.Gap(GapWidth));
        // The return below reads only the first mark, so a second gap would get no picture, and
        // none at all would leave nothing to read.
        ContentException.Unless(layout.Marks.Count == 1, $"„{sentence}” needs exactly one [marked] word.");
        ContentException.Unless(layout.Sprite.Size.X <= TextWidth, $"„{sentence}” is too long.");
        return (layout.Sprite, layout.Marks[0].Box.Center);
    }

    static Sprite Word(string prefix, string word)
    {
        // Dividing by WordScale cancels the later scaling: 276 / 0.718 is about 385 wide here and
        // 276 again in the scene, 20 less than the gap. The smallest size equals the normal one,
        // so words are not shrunk to differing sizes.
        var (style, width, height) = (Theme.Regular(LabelSize, Color.White), (GapWidth - 20) / WordScale, 100 / WordScale);
        return new Collage(width, height).Place(Lettering.Fit(word, style, width, height, smallest: LabelSize)).ToSprite(prefix);
    }
}
