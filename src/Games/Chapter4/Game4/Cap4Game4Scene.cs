/*
 * Builds the cards and rows that Cap4Game4Controller finds by name, and draws the example.
 * Populate checks the counts against SentenceCounts, places one hidden sign per category and then
 * three rows, each with a letter, all the sentences and the two stamp boxes. Sentence names and
 * the order of the signs tie content to controller: category and sentence numbers start at 1 and
 * follow the content's order.
 */
using static Ruvi.Games.Chapter4.Cap4Game4Controller;

namespace Ruvi.Games.Chapter4;

/// <summary>A kind of politeness pronoun: its grammatical form, the same in plain words, and sentences that hold one.</summary>
public sealed record PolitenessCategory(string Form, string Hint, string[] Sentences);

/// <param name="Example">Its first sentence is right and its second wrong.</param>
public sealed record Cap4Game4Content(PolitenessCategory Example, PolitenessCategory[] Categories);

/// <summary>Three letters beside a snowy letter box. The right one gets its stamp.</summary>
public sealed class Cap4Game4Scene() : GameScene<Cap4Game4Content>(chapter: 4, number: 4)
{
    const float CenterX = 0.9f, TopRowY = 0.55f, RowSpacing = 1.95f, TextLeft = -5.25f, TextWidth = 1190, TextHeight = 130;

    /// <summary>
    /// Shared by the example letters and the rows' boxes, so the stamp sits at the same spot in
    /// both.
    /// </summary>
    static readonly Vector2 StampPlace = new(-6.1f, 0);

    protected override MiniGame Populate(Cap4Game4Content content)
    {
        ContentException.UnlessCount(content.Categories, SentenceCounts.Count, "categories");
        Prop.Root("Letter box", Drawing("letter-box"), new(-8.45f, -2.2f), order: -2);
        Prop.Ruvi(RuviPose.Reading, new(-7.6f, -5.15f), scale: 0.62f);

        var cards = Prop.Group("cadru_cerinte", new(CenterX, 2.7f));
        // Signs are placed in category order, because the controller picks the card by its index.
        // The sentence count must match exactly, since the controller draws numbers up to that
        // count and looks them up by name.
        foreach (var (category, count) in content.Categories.Zip(SentenceCounts))
        {
            ContentException.UnlessCount(category.Sentences, count, $"sentences of „{category.Form}”");
            cards.Place(category.Form, Sign(category)).Hidden();
        }
        // The rows land at heights 0.55, -1.4 and -3.35; the controller orders them by height, not
        // by name.
        for (var row = 0; row < RowCount; row++)
            PlaceRow(Prop.Group($"raspuns_bifa ({row + 1})", new(CenterX, TopRowY - row * RowSpacing)), content.Categories);

        // All sentences start at one margin, however many lines they take.
        return new Cap4Game4Controller { multilinePeerTextOffset = 0 };
    }

    protected override void DrawExample(Collage example, Cap4Game4Content content)
    {
        ContentException.UnlessCount(content.Example.Sentences, 2, "example sentences");
        example.Place(Sign(content.Example), y: 1.12f, scale: 0.8f)
            .Place(Letter(content.Example.Sentences[0], "stamp"), y: -0.38f, scale: 0.62f)
            .Place(Letter(content.Example.Sentences[1], "stamp-place"), y: -1.47f, scale: 0.62f)
            .Place(Art.Hand, 2.6f, -0.38f, angle: 40);

        Sprite Letter(string text, string stamp)
        {
            // Set larger than in the game because the whole letter is drawn at scale 0.62, which
            // brings size 66 down to about 41.
            var sentence = Lettering.Fit(text, Theme.Regular(66), TextWidth, TextHeight);
            return Drawing("letter").With(Drawing(stamp), StampPlace).With(sentence, PlaceOf(sentence));
        }
    }

    /// <summary>
    /// Any category can fall to any row, so each row gets its own hidden copy of all 47 sentences.
    /// </summary>
    void PlaceRow(SceneObject row, PolitenessCategory[] categories)
    {
        var letter = row.Place("cadru_raspunsuri", Drawing("letter"));
        foreach (var (c, category) in categories.Index())
        {
            // Both numbers start at 1: the third sentence of the second category is named "2_3",
            // the form that ConfigureRow asks for.
            foreach (var (n, sentence) in category.Sentences.Select(Sentence).Index())
                letter.Place($"{c + 1}_{n + 1}", sentence, PlaceOf(sentence)).Hidden();
        }

        // The controller finds the boxes by the start of their names. The stamp starts hidden and
        // takes the place of the empty box when the row is ticked.
        var boxes = row.Group("bifa", StampPlace);
        boxes.Place("_0053_idle", Drawing("stamp-place"), order: 1);
        boxes.Place("_0054_bifa", Drawing("stamp"), order: 1).Hidden();
    }

    Sprite Sign(PolitenessCategory category) => Drawing("sign")
        .With(Lettering.Fit(category.Form, Theme.Bold(54, Accent.Dark()), 1020, 80), y: 0.28f)
        .With(Lettering.Fit(category.Hint, Theme.Regular(50), 1020, 76), y: -0.38f);

    static Sprite Sentence(string text) => Lettering.Fit(text, Theme.Regular(46), TextWidth, TextHeight, TextAlignment.Left);

    /// <summary>
    /// Moves the sprite so that its left edge falls on TextLeft, whatever its width. With Min.X at
    /// -4 the result is -1.25, and -1.25 - 4 gives -5.25.
    /// </summary>
    static Vector2 PlaceOf(Sprite sentence) => new(TextLeft - sentence.Bounds.Min.X, 0);
}
