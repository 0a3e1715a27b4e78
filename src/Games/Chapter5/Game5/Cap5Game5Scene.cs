using static Ruvi.Games.Chapter5.Cap5Game5Controller;

namespace Ruvi.Games.Chapter5;

/// <summary>Each sentence marks its word as it is rightly written.</summary>
public sealed record Cap5Game5Content(MarkedText Example, MarkedText[] Sentences);

/// <summary>The sentence on a sign between two trees, and the spellings on two logs.</summary>
public sealed class Cap5Game5Scene() : GameScene<Cap5Game5Content>(chapter: 5, number: 5)
{
    // The texts that the controller makes have fixed sizes. Ours take the same, and are scaled until its longest line fits.
    const float TextSize = 70, CapitalizedSize = 86.4f, SignScale = 0.82f, PaperWidth = 1500 / SignScale;

    static readonly Vector2 Sign = new(0, 1.75f);

    protected override MiniGame Populate(Cap5Game5Content content)
    {
        Prop.Root("Sign", Drawing("sign"), Sign, order: -2);
        Prop.Ruvi(RuviPose.Thinking, new(-7.5f, -5.15f), scale: 0.75f);

        // A game plays the first sentence of each spelling, so every visit lays them in another order.
        var sentences = Prop.Group("Propozitii", Sign).Scaled(SignScale);
        foreach (var sentence in World.Current.Random.Shuffled(content.Sentences))
        {
            var spelling = SpellingOf(sentence);
            var opens = sentence.OpensWithMark;
            ContentException.Unless(!opens || spelling.Variant == OpeningVariant, $"„{sentence}” must not open with its gap.");
            var prefix = opens ? OpeningPrefixes[0] : "";
            var answer = Lettering.Print(spelling.Shown, Theme.Regular(CapitalizedSize, AnswerColor));
            Print(sentence, TextSize).PlaceUnder(sentences, $"{prefix}text_{spelling.Fragments[0]}", "cadru_propo")
                .Place(spelling.PictureName, answer).Scaled(TextSize / CapitalizedSize).Hidden();
        }

        foreach (var (name, x) in new[] { ("cadru_raspunsuri", -2.95f), ("cadru_raspunsuri (1)", 2.95f) })
        {
            var log = Prop.Root(name, Drawing("log"), new(x, -2.95f), order: 5);
            foreach (var spelling in Spelling.All)
                log.Place(spelling.PictureName, Word(spelling)).Hidden();
        }
        return new Cap5Game5Controller { slideDistance = 18 };
    }

    protected override void DrawExample(Collage example, Cap5Game5Content content)
    {
        var right = SpellingOf(content.Example);
        Print(content.Example, 60).Illustrate(example, Log(right.Opposite), Log(right), cardScale: 0.8f);

        Sprite Log(Spelling spelling) => Drawing("log").With(Word(spelling));
    }

    static Spelling SpellingOf(MarkedText sentence) =>
        Spelling.All.FirstOrDefault(spelling => spelling.Shown == sentence.Mark.Text.ToLowerInvariant())
        ?? throw new ContentException($"„{sentence}” marks none of the game's ten spellings.");

    GapSentence Print(MarkedText sentence, float size) =>
        GapSentence.Print(sentence, [SpellingOf(sentence).Opposite.Shown], size, PaperWidth, Accent);

    static Sprite Word(Spelling spelling) => Lettering.Print(spelling.Shown, Theme.Bold(66));
}
