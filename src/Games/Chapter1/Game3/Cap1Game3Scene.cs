/*
 * Builds the stall with its bears, word card and four legend buttons, and returns the
 * Cap1Game3Controller that plays on it. Populate checks the word lists before it places anything,
 * then names its objects from the controller's Classes, so both classes must agree on those names.
 * The order of Legend ties a word class to its entry in Classes and to its colour in Furs.
 * DrawExample shows the solved example with the same Bear, Button and Word drawings that the board
 * uses.
 */
using static Ruvi.Games.Chapter1.Cap1Game3Controller;

namespace Ruvi.Games.Chapter1;

/// <param name="Label">The name of the class on its legend button.</param>
public sealed record WordClass(string Label, string[] Words);

/// <param name="Example">A noun.</param>
public sealed record Cap1Game3Content(string Example, WordClass Nouns, WordClass Verbs, WordClass Adjectives, WordClass Pronouns)
{
    /// <summary>In the order of the legend.</summary>
    public WordClass[] Legend => [Nouns, Verbs, Adjectives, Pronouns];
}

/// <summary>Teddy bears on the shelves of a toy stall, with the legend between them.</summary>
public sealed class Cap1Game3Scene() : GameScene<Cap1Game3Content>(chapter: 1, number: 3)
{
    const float CardWidth = 324, CardHeight = 72, CardY = -0.5f;

    // Light enough for ink to be read on them, also while a button is greyed.
    static readonly Color[] Furs = [Color.Hex(0xFFCF5C), Color.Hex(0x93DE8F), Color.Hex(0xFFA9C4), Color.Hex(0x8FCEFA)];

    static Sprite Card => Cards.Card(CardWidth, CardHeight, radius: 22);

    protected override MiniGame Populate(Cap1Game3Content content)
    {
        // Each board gets a word of every class, and no word comes on two boards.
        var game = new Cap1Game3Controller();
        foreach (var wordClass in content.Legend)
            ContentException.UnlessAtLeast(wordClass.Words, game.roundsPerGame, wordClass.Label);
        var words = content.Legend.SelectMany(wordClass => wordClass.Words).ToList();
        // The sum is checked besides the minimum of each class, so the classes may differ in size
        // as long as they add up to TotalWordCount.
        ContentException.UnlessCount(words, TotalWordCount, "the four classes together");
        ContentException.UnlessDistinct(words);
        Prop.Root("Stall", Drawing("stall"), new(0, -0.65f), order: -2);
        Prop.Ruvi(RuviPose.Pointing, new(-8.1f, -5.15f), scale: 0.72f);

        var template = Prop.Group("ursulet_cuvinte");
        var bear = template.Group("Ursulet", new(0, 0.08f));
        var card = template.Place("cadru_cuvinte", Card, new(0, CardY), order: 2);
        bear.Place("ursulet_gol", Bear(Color.White, "white bear"), order: 1);
        // Zip pairs by position, so Classes must keep the legend's order. The index picks the fur
        // and the row: the buttons stand at y = 0.25, -0.97, -2.19 and -3.41.
        foreach (var (i, (kind, wordClass)) in Classes.Zip(content.Legend).Index())
        {
            Prop.Root(kind.Button, Button(wordClass.Label, Furs[i]), new(0, 0.25f - 1.22f * i));
            bear.Place($"ursulet_{kind.Bear}", Bear(Furs[i], $"{wordClass.Label} bear"));
            foreach (var word in wordClass.Words)
                card.Place($"{kind.Words}_{word}", Word(word));
        }
        return game;
    }

    protected override void DrawExample(Collage example, Cap1Game3Content content)
    {
        var card = Cards.Card(CardWidth, CardHeight, Theme.CreamEdge, Theme.Cream, radius: 22).With(Word(content.Example));
        example.Place(Button(content.Nouns.Label, Furs[0]), -4.4f, scale: 1.1f).Place(Art.Hand, -3.5f, -0.35f)
            .Place(Bear(Color.White), 0, 0.2f, scale: 1.2f).Place(card, 0, -0.5f).Place(Art.Hand, 1.1f, -0.7f)
            .Place(Art.Icon("next"), -2.15f, 0.1f, tint: Accent).Place(Art.Icon("next"), 2.2f, 0.1f, tint: Accent)
            .Place(Bear(Furs[0]), 4.4f, 0.2f, scale: 1.2f).Place(card, 4.4f, -0.5f);
    }

    /// <summary>
    /// Only the fur takes the tint; the face is placed after it and keeps its own colours.
    /// </summary>
    Sprite Bear(Color fur, string name = "bear") =>
        new Collage(240, 250).Place(Drawing("fur"), tint: fur).Place(Drawing("face")).ToSprite(name);

    Sprite Button(string label, Color color) => Cards.Card(304, 96, color.Dark(), color, radius: 30)
        .With(Drawing("paw"), x: -1.16f)
        .With(Lettering.Fit(label, Theme.Bold(42), 224, 96), x: 0.28f);

    /// <summary>
    /// The text box is 308 wide against the card's 324, which keeps a long word off the card's
    /// edges.
    /// </summary>
    static Sprite Word(string word) => Lettering.Fit(word, Theme.Bold(48), CardWidth - 16, CardHeight);
}
