/*
 * Lays out the sentences and the seven word cards for Cap2Game5Controller and draws the glossary
 * that introduces them. Populate and DrawExample both call Check first, because the code after it
 * relies on GetKey finding a drawing for each word. Sentences, answers and cards are named after
 * their words, and from those names the controller derives the keys that link them.
 */
using static Ruvi.Games.Chapter2.Cap2Game5Controller;

namespace Ruvi.Games.Chapter2;

/// <param name="Words">Each word as its card shows it, with its meaning.</param>
public sealed record Cap2Game5Content(Dictionary<string, string> Words, MarkedText[] Sentences);

/// <summary>Sentences on a leaf from a notebook, over seven picture cards.</summary>
public sealed class Cap2Game5Scene() : GameScene<Cap2Game5Content>(chapter: 2, number: 5)
{
    const float TextSize = 56, PaperWidth = 1400, CardWidth = 330, CardHeight = 250;
    const int CardsInFirstRow = 4;

    protected override MiniGame Populate(Cap2Game5Content content)
    {
        Check(content);
        Prop.Ruvi(RuviPose.Reading, new(-7.5f, -5.2f), scale: 0.7f);

        var leaf = Prop.Root("Propozitii", Drawing("leaf"), new(0, 2.35f));
        foreach (var sentence in content.Sentences)
        {
            var word = sentence.Mark.Text;
            GapSentence.Print(sentence, content.Words.Keys, TextSize, PaperWidth, Accent)
                .PlaceUnder(leaf, word, "cadru_cuvant_propo", word);
        }

        foreach (var (i, word) in content.Words.Keys.Index())
        {
            // The offsets centre rows of four and three cards: the first runs from -5.475 to
            // 5.475, the second stands at -3.65, 0 and 3.65. They depend on CardsInFirstRow and on
            // there being seven words, so the three change together.
            Vector2 place = i < CardsInFirstRow ? new((i - 1.5f) * 3.65f, -0.72f) : new((i - 5) * 3.65f, -3.62f);
            Prop.Root(word, Card(word), place, order: 5);
        }
        return new Cap2Game5Controller { slideDistance = 19 };
    }

    /// <summary>The words are new to the pupil, so the introduction is their glossary.</summary>
    protected override void DrawExample(Collage example, Cap2Game5Content content)
    {
        Check(content);
        foreach (var (i, (word, meaning)) in content.Words.Index())
        {
            // Centres seven lines on zero, from 1.68 for the first down to -1.68 for the last.
            var y = (3 - i) * 0.56f;
            var name = Lettering.Print(word, Theme.Bold(40, Theme.Orange.Dark()));
            var explanation = Lettering.Fit(meaning, Theme.Regular(40), 890, 56);
            // Adding Bounds.Max.X, which is half the width of a centred sprite, lines up the left
            // edges at -4.9 and -2.45 however long the texts are.
            example.Place(Drawing(GetKey(word)), -5.6f, y, scale: 0.34f)
                .Place(name, -4.9f + name.Bounds.Max.X, y)
                .Place(explanation, -2.45f + explanation.Bounds.Max.X, y);
        }
    }

    static void Check(Cap2Game5Content content)
    {
        // Both sides are sorted, so the words may come in any order, but each key must occur
        // exactly once. An unknown word gives an empty key and two forms of one word give the same
        // key twice; either breaks the match.
        ContentException.Unless(
            content.Words.Keys.Select(GetKey).Order().SequenceEqual(VocabularyKeys.Order()),
            $"words: there must be one for each of {string.Join(", ", VocabularyKeys)}.");
        // The marks are lowered first, so an answer may open its sentence with a capital. The
        // words of the cards are compared as written and therefore have to be in lower case.
        var answers = content.Sentences.ToLookup(sentence => sentence.Mark.Text.ToLowerInvariant());
        foreach (var answer in answers)
            ContentException.Unless(content.Words.ContainsKey(answer.Key), $"„{answer.First()}” must mark a card's word.");
        foreach (var word in content.Words.Keys)
            ContentException.Unless(answers.Contains(word), $"„{word}” has no sentence.");
    }

    Sprite Card(string word) => Cards.Card(CardWidth, CardHeight, Accent)
        .With(Drawing(GetKey(word)), y: 0.36f)
        .With(Lettering.Fit(word, Theme.Bold(52), CardWidth - 30, 80), y: -0.82f);
}
