/*
 * Builds the scene that Cap7Game2Controller plays, and the picture of its example. Populate checks
 * the content, then places the sign, the banner with its forty hidden sentences and the two sacks
 * with their hidden words. The controller finds these by object name and by sprite, so the names
 * and numbers given here must keep matching what it searches for.
 */
using static Ruvi.Games.Chapter7.Cap7Game2Controller;

namespace Ruvi.Games.Chapter7;

/// <summary>Each sentence marks its gap as [right|wrong].</summary>
public sealed record Cap7Game2Content(
    MarkedText Example, string SubjectLabel, string PredicateLabel, MarkedText[] Subjects, MarkedText[] Predicates);

/// <summary>A gull tows each sentence over the beach, where two sacks wait.</summary>
public sealed class Cap7Game2Scene() : GameScene<Cap7Game2Content>(chapter: 7, number: 2)
{
    const float TextSize = 56, GapWidth = 2.6f, GapMargin = 0.2f, BannerWidth = 13.6f;

    static readonly Vector2 SackLabel = new(0, -0.55f);

    /// <summary>
    /// GapWidth is in world units, while the card is sized in pixels.
    /// </summary>
    Sprite Gap => Cards.Gap(GapWidth * Sprite.PixelsPerUnit, 96, Accent);

    protected override MiniGame Populate(Cap7Game2Content content)
    {
        ContentException.UnlessCount(content.Subjects, SentencesPerLevel, "subjects");
        ContentException.UnlessCount(content.Predicates, SentencesPerLevel, "predicates");
        Prop.Ruvi(RuviPose.Thinking, new(-7.4f, -5.05f), scale: 0.82f);

        var sign = Prop.Root("cadru_cerinta", Drawing("sign"), new(0, 3.05f));
        sign.Place("subiectul", Level(content.SubjectLabel));
        sign.Place("predicatul", Level(content.PredicateLabel)).Hidden();

        var banner = Prop.Root("Propozitii", Drawing("banner"), new(0, 1.05f));
        SceneObject[] sacks = [PlaceSack("sac", -2.7f), PlaceSack("sac (1)", 2.7f)];
        foreach (var (index, sentence) in content.Subjects.Concat(content.Predicates).Index())
        {
            // The right word is drawn once and shared by the sentence and both sacks, because the
            // controller pairs them by sprite.
            var (right, wrong) = Words(sentence);
            PlaceSentence(banner.Group($"Prop{index + 1}").Hidden(), sentence, right);
            foreach (var sack in sacks)
            {
                // Sentence index 6 gives words 12 and 13. The wrong word must be one below the
                // right one, as AssignSackAnswers subtracts 1 to find it.
                sack.Place($"_{2 * index}_gresit", wrong, SackLabel).Hidden();
                sack.Place($"_{2 * index + 1}_corect", right, SackLabel).Hidden();
            }
        }
        return new Cap7Game2Controller { sentenceSlideDistance = 19.4f, completedWordExtraSpacing = 0.06f };
    }

    protected override void DrawExample(Collage example, Cap7Game2Content content)
    {
        var sentence = content.Example.Layout(Theme.Regular(TextSize), look: MarkLook.Gap(GapWidth * Sprite.PixelsPerUnit));
        var (right, wrong) = Words(content.Example);
        // The gap card is laid over the space that the sentence's layout leaves at its mark.
        example.Place(sentence.Sprite, y: 1.3f)
            .Place(Gap, sentence.Marks[0].Box.Center.X, 1.3f)
            .Place(Sack(wrong), -1.9f, -0.62f)
            .Place(Sack(right), 1.9f, -0.62f)
            .Place(Art.Hand, 2.95f, -0.85f, angle: 60);

        // The word shrinks less than its sack, to stay large enough to read.
        Sprite Sack(Sprite word) =>
            new Collage(0, 0).Place(Drawing("sack"), scale: 0.62f).Place(word, SackLabel * 0.62f, scale: 0.75f).ToSprite();
    }

    SceneObject PlaceSack(string name, float x) => Prop.Root(name, Drawing("sack"), new(x, -2.95f), SortingLayer.Gameplay);

    void PlaceSentence(SceneObject root, MarkedText sentence, Sprite answer)
    {
        // Piece trims this space away and GapMargin stands in for it, so a full stop directly
        // after the gap would be set apart from the word.
        ContentException.Unless(sentence.Stretches[1].StartsWith(' '), $"„{sentence}” needs a word after its gap.");
        var (beginning, ending) = (Piece(sentence.Stretches[0]), Piece(sentence.Stretches[1]));
        var (before, after) = (beginning.Bounds.Width, ending.Bounds.Width);
        // The wider of gap and answer counts, so that the sentence fits both before and after it
        // is completed. The margins are not counted.
        var width = before + Math.Max(GapWidth, answer.Bounds.Width) + after;
        ContentException.Unless(width <= BannerWidth, $"„{sentence}” is too long.");

        // Texts 4 and 6 wide put the gap at -1. The beginning then spans -6.5 to -2.5 and the
        // ending 0.5 to 6.5, so the whole is centred.
        var gap = new Vector2((before - after) / 2, 0);
        if (beginning.Text != "")
            root.Place("Beginning", beginning, gap - new Vector2((GapWidth + before) / 2 + GapMargin, 0));
        root.Place("Rectangle-2", Gap, gap);
        root.Place("corect", answer, gap).Hidden();
        root.Place("Ending", ending, gap + new Vector2((GapWidth + after) / 2 + GapMargin, 0));
    }

    (Sprite Right, Sprite Wrong) Words(MarkedText sentence)
    {
        // Without a tag there would be no wrong word for the other sack.
        ContentException.Unless(sentence.Mark.Tag is not null, $"„{sentence}” needs its gap written as [right|wrong].");
        return (Word(sentence.WrittenMark), Word(sentence.WrittenAtMark(sentence.Mark.Tag)));
    }

    // The controller finds an answer's sack word by its sprite, so two sentences must not share one, even for the same word.
    Sprite Word(string word)
    {
        var printed = Lettering.Fit(word, Theme.Bold(TextSize, Accent.Dark()), 330, 90, smallest: TextSize);
        return new Collage(printed.Size.X, printed.Size.Y).Place(printed).ToSprite();
    }

    static Sprite Piece(string text) => Lettering.Print(text.Trim(), Theme.Regular(TextSize));

    static Sprite Level(string label) => Lettering.Fit(label, Theme.Bold(50), 560, 80);
}
