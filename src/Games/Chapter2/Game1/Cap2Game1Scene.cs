/*
 * Lays out the objects that Cap2Game1Controller looks up by name: the sentences under one root and
 * the two answer frames. Populate checks each sentence's mark through AnswerOf and writes the
 * answer into the sentence's name, from which the controller reads it back. DrawExample prints its
 * sentence the same way and asks GetAlternative for the wrong form.
 */
using static Ruvi.Games.Chapter2.Cap2Game1Controller;

namespace Ruvi.Games.Chapter2;

/// <summary>Each sentence marks its answer: [de-a], [dea], [s-ar] or [sar].</summary>
public sealed record Cap2Game1Content(MarkedText Example, MarkedText[] Sentences);

/// <summary>A harvest cart brings each sentence, and two pumpkins carry the forms.</summary>
public sealed class Cap2Game1Scene() : GameScene<Cap2Game1Content>(chapter: 2, number: 1)
{
    const float TextSize = 62, PaperWidth = 1440;

    static readonly Vector2 Label = new(0, -0.22f);

    protected override MiniGame Populate(Cap2Game1Content content)
    {
        // Only one sentence is on screen at a time, and a game of fewer sentences than usual plays each of them once.
        var game = new Cap2Game1Controller { slideDistance = 19 };
        ContentException.UnlessAtLeast(content.Sentences, 1, "sentences");
        Prop.Ruvi(RuviPose.Thinking, new(-6.9f, -5.15f), scale: 0.8f);

        var cart = Prop.Group("Propozitii", new(0, 1.05f));
        cart.Place("Cart", Drawing("cart"), new(0, -0.4f), order: -2);
        foreach (var (index, sentence) in content.Sentences.Index())
        {
            var answer = AnswerOf(sentence);
            // The answer must come first in the name: the sentence at index 3 that marks "sar"
            // becomes "sar (3)". The index keeps sentences with the same answer apart.
            Print(sentence).PlaceUnder(cart, $"{answer} ({index})", "cadru_propo_raspuns", answer);
        }

        foreach (var (name, x) in new[] { ("cadru_raspuns", -2.4f), ("cadru_raspuns (1)", 2.4f) })
        {
            var pumpkin = Prop.Root(name, Drawing("pumpkin"), new(x, -3.55f), order: 5);
            // Both pumpkins get all four forms, hidden, because either may have to show any of
            // them; the controller reveals one per round.
            foreach (var word in AnswerWords)
                pumpkin.Place(word, Word(word), Label).Hidden();
        }
        return game;
    }

    protected override void DrawExample(Collage example, Cap2Game1Content content)
    {
        var answer = AnswerOf(content.Example);
        Print(content.Example).Illustrate(example, Pumpkin(GetAlternative(answer)), Pumpkin(answer), cardScale: 0.8f);

        Sprite Pumpkin(string word) => Drawing("pumpkin").With(Word(word), Label);
    }

    static string AnswerOf(MarkedText sentence)
    {
        // Lower case lets a form that opens a sentence, such as "De-a", match its entry in
        // AnswerWords.
        var answer = sentence.Mark.Text.ToLowerInvariant();
        ContentException.Unless(AnswerWords.Contains(answer), $"„{sentence}” must mark one of {string.Join(", ", AnswerWords)}.");
        return answer;
    }

    GapSentence Print(MarkedText sentence) => GapSentence.Print(sentence, AnswerWords, TextSize, PaperWidth, Accent);

    static Sprite Word(string word) => Lettering.Print(word, Theme.Bold(78));
}
