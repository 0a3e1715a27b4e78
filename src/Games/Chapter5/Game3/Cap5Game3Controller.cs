/*
 * Runs a quiz in which a word slides in together with three possible meanings. PrepareScene
 * gathers the words and the answer slots; ShowAnswer fills a slot for the current word, and
 * AnimateRoundIn brings everything in and then unlocks the input. A right answer schedules
 * FinishWord, which slides the word away, while a wrong one leaves the word in place.
 */
namespace Ruvi.Games.Chapter5;

/// <summary>A word and three meanings. A wrong one fades, and stays faded until the next word.</summary>
public sealed class Cap5Game3Controller : QuizGame<AnswerSlot>
{
    public const int WordCount = 16, AnswerCount = 3;

    public int wordsPerGame = WordCount;
    public bool shuffleWords = true;
    public float answerDelay = 1.25f;
    public float slideDistance = 17;
    public float hoverScale = 1.035f;

    Item wordRoot = null!;

    public Cap5Game3Controller() => (effectScale, EffectDepth) = (0.65f, (SortingLayer.Gameplay, 20));

    Vector2 Slide => new(-slideDistance, 0);

    protected override void PrepareScene()
    {
        wordRoot = new(FindSceneRoot("Bagaj-de-cuvinte"));
        var words = CollectQuestions(wordRoot.Root, NumberedName.GetPrefixNumber, number => number >= 0);
        Require(words.Count == WordCount, "lipsesc unul sau mai multe cuvinte.");
        SetQuestions(PlayOrder(words, shuffleWords, wordsPerGame));

        // Roots without a picture are left out here, before they can become slots.
        var frames = FindRow("cadru_raspunsuri").Where(root => root.Picture() is not null).Select(root => new AnswerSlot(root));
        SetSlots(frames, AnswerCount, "lipsesc cele trei casete de raspuns.", new(hoverScale, ExitEase: Ease.OutQuad));
    }

    protected override Renderer ShowAnswer(AnswerSlot slot, int rank)
    {
        // A slot holds the meanings of all the words, so the last one shown must go before the
        // next appears.
        slot.HideArtwork();
        // The rank counts from 0, hence the + 1 in the message.
        var variant = slot.ShowArtwork(name => NumberedName.IsAnswer(name, CurrentQuestion.Number, rank));
        return Require(variant, $"lipseste varianta {rank + 1} pentru {CurrentQuestion.Root.Name}.");
    }

    protected override void AnimateRoundIn()
    {
        wordRoot.StopMotion();
        wordRoot.Root.EnterFrom(Slide, 0.48f);
        // The slots arrive one after another, the third after 0.45 + 0.06 × 2 = 0.57 seconds. The
        // unlock at 0.62 must stay later than that.
        foreach (var (i, slot) in Slots.Index())
            slot.Root.EnterFrom(Slide, 0.45f + 0.06f * i);
        Schedule(0.62f, UnlockInput);
    }

    protected override void HandleCorrect(AnswerSlot slot)
    {
        PlayCorrectFeedback(slot.Root.Position);
        slot.Answer!.Owner.PunchScale(0.09f, 0.38f, vibrato: 7, elasticity: 0.55f);
        Schedule(answerDelay, FinishWord);
    }

    protected override void HandleWrong(AnswerSlot slot)
    {
        slot.Renderer!.FadeTo(0.55f, 0.14f);
        slot.Answer!.FadeTo(0.55f, 0.14f);
        Reject(slot, new(0.34f, 0.15f, Vibrato: 14));
    }

    void FinishWord() => SlideAway(wordRoot, Slide, 0.4f);
}
