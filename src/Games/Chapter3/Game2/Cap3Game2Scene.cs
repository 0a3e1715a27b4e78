/*
 * Builds the adjective game: hidden sentences on banners, a frame with four prompts, and one
 * shield each for the gender and number cards. Populate places them under the names that
 * Cap3Game2Controller looks up, and the static members of that controller supply the answers and
 * labels. Print lays out a marked sentence and tells its adjective from its noun, for the example
 * as well as for the game. Content that disagrees with the controller's tables is refused with a
 * ContentException.
 */
using static Ruvi.Games.Chapter3.Cap3Game2Controller;

namespace Ruvi.Games.Chapter3;

/// <summary>Each sentence marks its [noun] and its [adjective|gender number].</summary>
public sealed record Cap3Game2Content(MarkedText Example, Cap3Game2Prompts Prompts, MarkedText[] Sentences);

public sealed record Cap3Game2Prompts(string Adjective, string Noun, string Gender, string Number);

/// <summary>The sentence on a castle banner, and the answers on shields.</summary>
public sealed class Cap3Game2Scene() : GameScene<Cap3Game2Content>(chapter: 3, number: 2)
{
    const float TextWidth = 1420, ShieldY = -2.5f, ShieldLabelY = -0.04f;

    static readonly TextStyle SentenceStyle = Theme.Regular(66);

    protected override MiniGame Populate(Cap3Game2Content content)
    {
        // PlaceSentence reads the Genders and Numbers tables by sentence number, so the count must
        // match first.
        ContentException.UnlessCount(content.Sentences, SentenceCount, "sentences");
        var sentences = Prop.Group("Propozitii", new(0, 1.2f));
        foreach (var (index, sentence) in content.Sentences.Index())
            PlaceSentence(sentences, index + 1, sentence);

        PlacePrompts(content.Prompts);
        PlaceShield("cadru_gen", Enum.GetValues<Gender>().Select(GenderName));
        PlaceShield("cadru_numar", Enum.GetValues<Number>().Select(NumberName));
        Prop.Ruvi(RuviPose.Thinking, new(-8.2f, -5.15f), scale: 0.64f);
        // The shields rest at -2.5, so their entrance starts at -7.5 and wrong ones sink back to
        // there.
        return new Cap3Game2Controller { optionRiseDistance = 5 };
    }

    protected override void DrawExample(Collage example, Cap3Game2Content content)
    {
        var (text, adjective, noun) = Print(content.Example);
        example.Place(Highlight(adjective, Theme.Purple), adjective.Box.Center.X, 1.2f)
            .Place(Highlight(noun, Theme.Amber), noun.Box.Center.X, 1.2f)
            .Place(text, y: 1.2f)
            .Place(Art.Hand, adjective.Box.Max.X - 0.2f, 0.9f, angle: 40);
        // The tag holds two words, so the shields stand at -1.45 and 1.45. Print guarantees that
        // the tag is not null.
        foreach (var (i, value) in adjective.Tag!.Split(' ').Index())
            example.Place(Drawing("shield").With(ShieldLabel(value), y: ShieldLabelY), (i - 0.5f) * 2.9f, -0.65f, scale: 0.72f);
    }

    void PlaceSentence(SceneObject sentences, int number, MarkedText sentence)
    {
        var (text, adjective, noun) = Print(sentence);
        // For sentence 1 the tables give "neutru singular", and the tag must equal that exactly.
        var expected = $"{GenderName(Genders[number - 1])} {NumberName(Numbers[number - 1])}";
        ContentException.Unless(adjective.Tag == expected, $"„{sentence}”: adjective {number} must be {expected}.");

        // The highlights lie under the text, so that every tap on a word is judged, the noun's before its turn included.
        var line = sentences.Place($"{NumberedName.Prefix(SentenceCount - number)}propozitie", text, order: 2).Hidden();
        // The controller calls the same method, so sentence 16 keeps its swapped names and each
        // highlight still gets its right role.
        var names = HighlightNames(number);
        line.Place("Banner", Drawing("banner"), new(0, -0.18f), order: 0);
        line.Place(names.Adjective, Highlight(adjective, Theme.Purple), adjective.Box.Center, order: 1);
        line.Place(names.Noun, Highlight(noun, Theme.Amber), noun.Box.Center, order: 1);
    }

    void PlacePrompts(Cap3Game2Prompts prompts)
    {
        // The controller shows one prompt at a time by searching for part of its name, so the four
        // names must stay distinct.
        var frame = Prop.Root("_0033_cadru_cerinte", Drawing("prompt"), new(0, 3.15f));
        Place("adjectivul", prompts.Adjective);
        Place("substantivul", prompts.Noun);
        Place("genul", prompts.Gender);
        Place("numarul", prompts.Number);

        void Place(string name, string prompt) =>
            frame.Place(name, Lettering.Fit(prompt, Theme.Bold(46, Theme.Paper), 850, 70), new(0, 0.08f)).Hidden();
    }

    /// <summary>
    /// The labels lie on top of each other on a single shield. CreateOptions copies the shield once
    /// per further column and leaves one label visible on each copy.
    /// </summary>
    void PlaceShield(string name, IEnumerable<string> values)
    {
        var shield = Prop.Root(name, Drawing("shield"), new(0, ShieldY)).Hidden();
        foreach (var value in values)
            shield.Place(value, ShieldLabel(value), new(0, ShieldLabelY));
    }

    static (Sprite Text, PlacedMark Adjective, PlacedMark Noun) Print(MarkedText sentence)
    {
        var layout = sentence.Layout(SentenceStyle);
        // The layout is given no width to wrap at, so a long sentence is refused here.
        ContentException.Unless(layout.Sprite.Size.X <= TextWidth, $"„{sentence}” is too long.");
        // False sorts before true, so the tagged mark comes first wherever it stands in the
        // sentence. The pattern then demands exactly two marks, one with a tag and one without.
        return layout.Marks.OrderBy(mark => mark.Tag is null).ToList() is [{ Tag: not null } adjective, { Tag: null } noun]
            ? (layout.Sprite, adjective, noun)
            : throw new ContentException($"„{sentence}” needs one [noun] and one [adjective|gender number].");
    }

    /// <summary>
    /// The width is converted from units to pixels, with 6 to spare on each side. The height comes
    /// from the style, so it is the same for short and tall words.
    /// </summary>
    static Sprite Highlight(PlacedMark word, Color color) => Cards.Frame(
        word.Box.Width * Sprite.PixelsPerUnit + 12, SentenceStyle.LineHeight, color, color.WithAlpha(0.25f), stroke: 3);

    static Sprite ShieldLabel(string value) => Lettering.Print(value, Theme.Bold(58));
}
