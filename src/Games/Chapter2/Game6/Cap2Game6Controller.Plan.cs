/*
 * Chooses and orders the rounds of the plural game. BuildRoundPlan picks a sentence for each form
 * of each family, cuts the set to the length of the game and tries orders until no two neighbours
 * share a family. MakeRound ties a sentence to its frame and its answer's picture, which
 * CreateEmbeddedAnswer copies from elsewhere when the gap has none. All this reads sentenceRoot
 * and choices, so PrepareScene has to run first.
 */
using static Ruvi.Games.Chapter2.Plurals;

namespace Ruvi.Games.Chapter2;

// Drawing the rounds: half of each form, and no two neighbours of one family.
public sealed partial class Cap2Game6Controller
{
    const int MostDraws = 100, MostShuffles = 250;

    List<Round> BuildRoundPlan()
    {
        List<Round> candidates = [];
        foreach (var family in FamilyKeys)
        {
            // A lookup returns an empty group for a missing form, so such a family reaches the
            // count check below and is reported there by name.
            var sentences = sentenceRoot.Children.Where(sentence => GetFamily(sentence.Name) == family)
                .ToLookup(sentence => HasDoubleI(GetSentenceAnswer(sentence)));
            SceneObject[][] forms = [[.. sentences[false]], [.. sentences[true]]];
            Require(forms.All(form => form.Length == SentencesPerForm), $"seria {family} nu contine 3 + 3 propozitii.");
            // One round for each form of eight families makes sixteen candidates, so a family
            // occurs at most twice in a plan, once with each ending.
            candidates.AddRange(forms.Select(form => MakeRound(family, Random.Pick(form))));
        }

        // Some draws have no good order, such as two rounds of one family.
        var plans = Enumerable.Range(0, MostDraws)
            .Select(_ => LimitRoundsToGameCount(candidates))
            .Select(drawn => shuffleRounds ? ShuffleWithoutAdjacentFamilies(drawn) : drawn);
        // The query is lazy, so drawing stops at the first good plan. The test is needed here as
        // well, because the shuffle may give up and return a bad order.
        return Require(
            plans.FirstOrDefault(plan => !HasAdjacentFamilies(plan)),
            "rundele nu pot fi asezate fara doua propozitii vecine din aceeasi serie.");
    }

    /// <summary>The first good order, or the last one tried.</summary>
    List<Round> ShuffleWithoutAdjacentFamilies(List<Round> drawn)
    {
        var plan = Random.Shuffled(drawn);
        // Counting the shuffle above, at most 250 orders are tried for one draw.
        for (var shuffles = 1; shuffles < MostShuffles && HasAdjacentFamilies(plan); shuffles++)
            plan = Random.Shuffled(drawn);
        return plan;
    }

    List<Round> LimitRoundsToGameCount(List<Round> candidates)
    {
        // With 10 rounds each form gets 5; with 7, the single i gets 4 and the double i gets 3. A
        // setting of 1 is raised to 2, and one above sixteen is cut to the full set, which is
        // already half and half.
        var count = Math.Clamp(roundsPerGame, 2, candidates.Count);
        if (count == candidates.Count)
            return candidates;
        return [.. Draw(doubleI: false, count - count / 2), .. Draw(doubleI: true, count / 2)];

        IEnumerable<Round> Draw(bool doubleI, int many) =>
            Random.Shuffled(candidates.Where(round => HasDoubleI(round.CorrectAnswer) == doubleI)).Take(many);
    }

    /// <summary>
    /// Pairs each round with the next one; a plan of fewer than two rounds has no pairs and passes.
    /// </summary>
    static bool HasAdjacentFamilies(List<Round> plan) =>
        plan.Zip(plan.Skip(1)).Any(pair => pair.First.Family == pair.Second.Family);

    Round MakeRound(string family, SceneObject sentence)
    {
        var answer = GetSentenceAnswer(sentence);
        var frame = Require(FindAnswerFrame(sentence), $"lipseste chenarul pentru {sentence.Name}.");
        var word = FindAnswerVariant(frame, answer) ?? CreateEmbeddedAnswer(frame, answer);
        return new(family, answer, sentence, frame, Require(word, $"lipseste forma grafica {answer} pentru {sentence.Name}."));
    }

    /// <summary>Gives a gap that lacks its word a copy from another gap, or else from a card.</summary>
    SceneObject? CreateEmbeddedAnswer(SceneObject frame, string answer)
    {
        // Gaps are searched before cards because a gap also supplies an outline that fits the
        // word.
        var fromGap = FirstAmong(sentenceRoot.Children.Select(FindAnswerFrame));
        if ((fromGap ?? FirstAmong(choices.Select(choice => choice.Root))) is not { } source)
            return null;

        var copy = source.CopyInto(frame, $"{answer}_generated");
        // The frame takes over the outline of the gap that lent the word. A word taken from a card
        // brings none, so the frame then keeps its own.
        if (frame.Get<SpriteRenderer>() is { } outline && fromGap?.Parent!.Get<SpriteRenderer>() is { } fitting)
            outline.Sprite = fitting.Sprite;
        return copy;

        SceneObject? FirstAmong(IEnumerable<SceneObject?> holders) =>
            holders.Select(holder => FindAnswerVariant(holder, answer)).FirstOrDefault(word => word is not null);
    }

    /// <summary>
    /// Sentences are named by their answer and a number, so "tigrii12" gives "tigrii".
    /// </summary>
    static string GetSentenceAnswer(SceneObject sentence) => sentence.Name.TrimEnd("0123456789".ToCharArray());

    static SceneObject? FindAnswerFrame(SceneObject sentence) => sentence.ChildStarting("cadru_");

    /// <summary>
    /// Compares family and ending instead of the whole name, so case and diacritics make no
    /// difference. No root gives no word.
    /// </summary>
    static SceneObject? FindAnswerVariant(SceneObject? root, string word) =>
        root?.Children.FirstOrDefault(picture => AreSameForm(picture.Name, word));

    sealed record Round(
        string Family, string CorrectAnswer, SceneObject Sentence, SceneObject AnswerFrame, SceneObject EmbeddedAnswer);
}
