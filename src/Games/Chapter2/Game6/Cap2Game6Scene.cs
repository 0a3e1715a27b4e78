/*
 * Builds the banner with its sentences and the two answer tags for Cap2Game6Controller, and draws
 * the example with a wrong and a right tag. Forms checks the sentences before anything is placed
 * and returns the distinct words that each tag must carry. Names link the scene to the controller:
 * it reads a sentence's answer from the sentence's own name and finds words on the tags by family
 * and ending.
 */
using static Ruvi.Games.Chapter2.Plurals;

namespace Ruvi.Games.Chapter2;

/// <summary>Each sentence marks its plural as it is rightly written.</summary>
public sealed record Cap2Game6Content(MarkedText Example, MarkedText[] Sentences);

/// <summary>Two swallows carry each sentence on a banner, over two tags with acorns.</summary>
public sealed class Cap2Game6Scene() : GameScene<Cap2Game6Content>(chapter: 2, number: 6)
{
    const float TextSize = 60, PaperWidth = 1460;

    static readonly Vector2 Label = new(0, -0.14f);

    protected override MiniGame Populate(Cap2Game6Content content)
    {
        var forms = Forms(content.Sentences);
        Prop.Ruvi(RuviPose.Pointing, new(-7.3f, -5.1f), scale: 0.8f);

        var banner = Prop.Root("Propozitii", Drawing("banner"), new(0, 1.3f));
        foreach (var (index, sentence) in content.Sentences.Index())
        {
            var answer = AnswerOf(sentence);
            // The running number keeps the names of sentences with the same answer apart; the
            // controller trims it off, so "tigri3" is read as "tigri".
            Print(sentence).PlaceUnder(banner, $"{answer}{index + 1}", "cadru_cuvant", answer);
        }

        foreach (var (name, x) in new[] { ("cadru_raspunsuri", -2.75f), ("cadru_raspunsuri (1)", 2.75f) })
        {
            var tag = Prop.Root(name, Drawing("tag"), new(x, -2.6f), order: 5);
            // Both tags get every form, since either may be the right one in a round; the
            // controller uncovers one word on each.
            foreach (var form in forms)
                tag.Place(form, Word(form), Label).Hidden();
        }
        return new Cap2Game6Controller { sentenceSlideDistance = 19.5f };
    }

    protected override void DrawExample(Collage example, Cap2Game6Content content)
    {
        var answer = AnswerOf(content.Example);
        // The wrong form comes first and the right one second, so the tags take the example's two
        // card places in that order.
        Print(content.Example).Illustrate(example, Tag(ToggleFinalI(answer)), Tag(answer), cardScale: 0.85f);

        Sprite Tag(string word) => Drawing("tag").With(Word(word), Label);
    }

    /// <summary>The sixteen words of the cards.</summary>
    static List<string> Forms(MarkedText[] sentences)
    {
        // Grouped in lower case, so "Tigrii" at the start of a sentence counts with "tigrii".
        var byForm = sentences.ToLookup(AnswerOf);
        foreach (var form in byForm)
        {
            ContentException.Unless(GetFamily(form.Key) != "", $"„{form.First()}” marks none of the game's eight nouns.");
            // A form is counted together with its partner, so a noun that has sentences for one
            // ending alone is refused. The lookup gives an empty group for a missing partner,
            // which counts as 0.
            ContentException.Unless(
                form.Count() == SentencesPerForm && byForm[ToggleFinalI(form.Key)].Count() == SentencesPerForm,
                $"„{form.Key}” and „{ToggleFinalI(form.Key)}” need {SentencesPerForm} sentences each.");
        }
        // Eight nouns, two forms and three sentences each make 48. As the forms come in pairs by
        // now, this total means eight pairs, or sixteen words.
        ContentException.UnlessCount(sentences, FamilyKeys.Count * 2 * SentencesPerForm, "sentences");
        return [.. byForm.Select(form => form.Key)];
    }

    static string AnswerOf(MarkedText sentence) => sentence.Mark.Text.ToLowerInvariant();

    /// <summary>
    /// Toggles the mark as it is written, not in lower case, so the other form keeps a leading
    /// capital.
    /// </summary>
    GapSentence Print(MarkedText sentence) =>
        GapSentence.Print(sentence, [ToggleFinalI(sentence.Mark.Text)], TextSize, PaperWidth, Accent);

    static Sprite Word(string word) => Lettering.Fit(word, Theme.Bold(70), 380, 100);
}
