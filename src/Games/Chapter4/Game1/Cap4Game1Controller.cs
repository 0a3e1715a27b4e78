/*
 * Runs a quiz whose questions and answer pictures already stand hidden in the scene and are found
 * by name. PrepareScene collects the questions and the four slots; for a round, ShowAnswer picks a
 * slot's frame and answer, and AnimateRoundIn brings everything in and opens the input. A right
 * choice goes through HandleCorrect and, after a delay, FinishQuestion, which asks for the next
 * question once the exit has ended. A wrong choice only tints and rejects its slot, so the
 * question stays.
 */
namespace Ruvi.Games.Chapter4;

/// <summary>A question and four lettered answers. The right one moves up under the question and leaves with it.</summary>
public sealed class Cap4Game1Controller : QuizGame<Cap4Game1Controller.Slot>
{
    public const int QuestionCount = 16;

    /// <summary>How the names of the frames begin, from the top slot down.</summary>
    public static readonly IReadOnlyList<string> FramePrefixes = ["_0084_A", "_0083_B", "_0082_C", "_0081_D"];

    static readonly Vector2 Slide = new(18, 0);
    static readonly Color WrongTint = new(1, 0.38f, 0.38f);

    public int questionsPerGame = QuestionCount;
    public bool shuffleQuestions = true;
    public float answerDelay = 1.1f;
    public float hoverScale = 1.035f;
    public float wrongAnswerExitDistance = 28;

    public Cap4Game1Controller() => (effectScale, EffectDepth) = (0.65f, (SortingLayer.Gameplay, 20));

    protected override void PrepareScene()
    {
        var questionRoot = FindSceneRoot("Propozitii");
        Require(questionRoot.Children.Count == QuestionCount);
        // Children whose name yields no positive number are left out here, and the Except below
        // then finds the first of them to name it in the error.
        var questions = CollectQuestions(questionRoot, GetQuestionNumber, number => number > 0);
        var invalid = questionRoot.Children.Except(questions.Select(question => question.Root)).FirstOrDefault();
        Require(invalid is null, $"intrebare invalida: {invalid?.Name}");
        SetQuestions(PlayOrder(questions.OrderBy(question => question.Number), shuffleQuestions, questionsPerGame));

        var slots = FindRow("Raspunsuri_cu_cadre").Select(root => new Slot(root));
        SetSlots(slots, FramePrefixes.Count, "lipsesc cele patru variante de raspuns.", new(hoverScale, ExitEase: Ease.OutQuad));
    }

    protected override Renderer ShowAnswer(Slot slot, int rank)
    {
        // The frame follows the slot's place and the answer follows its rank, so the letters keep
        // their order from top to bottom wherever an answer lands.
        var (question, answer, framePrefix) = (CurrentQuestion.Number, rank + 1, FramePrefixes[Slots.IndexOf(slot)]);
        var missing = $"lipseste raspunsul {answer} pentru intrebarea {question}.";
        slot.HideArtwork();
        slot.Frame = Require(slot.ShowArtwork(name => name.StartsWith(framePrefix, StringComparison.Ordinal)), missing);
        SetClickArea(slot.Root, slot.Root.AreaOf(slot.Frame));
        // The leading underscore keeps question 3 apart from 13: "_3_2" occurs in raspuns_3_2 but
        // not in raspuns_13_2.
        return Require(slot.ShowArtwork(name => name.Contains($"_{question}_{answer}")), missing);
    }

    protected override void AnimateRoundIn()
    {
        CurrentQuestion.Root.EnterFrom(-Slide, 0.45f, Ease.OutCubic);
        // The four slots take 0.43, 0.48, 0.53 and 0.58, so they arrive from the top down.
        foreach (var (i, slot) in Slots.Index())
            slot.Root.EnterFrom(-Slide, 0.43f + 0.05f * i);
        Schedule(0.52f, UnlockInput);
    }

    protected override void HandleCorrect(Slot slot)
    {
        PlayCorrectFeedback(slot.Root.Position);
        slot.Answer!.Owner.PunchScale(0.08f, 0.35f, vibrato: 6, elasticity: 0.5f);
        foreach (var other in Slots.Where(other => other != slot))
            other.Root.MoveXTo(other.Home.Position.X + wrongAnswerExitDistance, 0.35f, Ease.InCubic);
        slot.Root.MoveTo(new(0, HeightUnderQuestion(slot.Frame.Bounds, gap: 0.28f)), 0.43f, Ease.InOutCubic);
        // The default delay of 1.1 outlasts the 0.43 move; FinishQuestion slides from wherever the
        // slot is at that time, so a shorter delay than the move would start it midway.
        Schedule(answerDelay, () => FinishQuestion(slot));
    }

    protected override void HandleWrong(Slot slot)
    {
        slot.Answer!.Color = WrongTint;
        Reject(slot, new(0.35f, 0.16f, Vibrato: 14));
    }

    void FinishQuestion(Slot correctSlot)
    {
        NewFlow().Insert(0, SlideOut(CurrentQuestion.Root), SlideOut(correctSlot.Root)).OnComplete(ShowNextQuestion);

        static Tween SlideOut(SceneObject node) => node.MoveTo(node.Position + Slide, 0.38f, Ease.InCubic);
    }

    /// <summary>
    /// Takes the number after the last underscore: intrebare_12 gives 12. A name with no
    /// underscore, or with no number at its end, gives -1.
    /// </summary>
    static int GetQuestionNumber(string name) =>
        name.Split('_') is [_, .., var last] && int.TryParse(last, out var number) ? number : -1;

    public sealed class Slot(SceneObject root) : AnswerSlot(root)
    {
        public SpriteRenderer Frame { get; set; } = null!;
    }
}
