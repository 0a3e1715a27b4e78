/*
 * Runs a quiz whose questions and answers already stand in the scene and are matched by the
 * numbers in their names. PrepareScene gathers the questions and turns each answer frame into a
 * slot with its own letter and click area. For a round, ShowAnswer reveals one answer in each
 * frame and AnimateRoundIn opens input once the pieces have settled. A right choice clears the
 * other frames and schedules the next question.
 */
using static Ruvi.Games.NumberedName;

namespace Ruvi.Games.Chapter6;

/// <summary>A question and three lettered answers. The right one stays for a while under the question.</summary>
public sealed class Cap6Game1Controller : QuizGame<Cap6Game1Controller.Choice>
{
    public const int QuestionCount = 25;

    /// <summary>How the names of the letters end, from the top frame down.</summary>
    public static readonly IReadOnlyList<string> Letters = ["A.", "B.", "C."];

    public int questionsPerGame = QuestionCount;
    public bool shuffleQuestions = true;
    public float correctAnswerDelay = 2.5f;
    public float answerBelowQuestionGap = 0.28f;

    public Cap6Game1Controller() => (gameEndDelay, loseDelay, EffectDepth) = (2.5f, 0.5f, (SortingLayer.Foreground8, 30));

    protected override string IncompleteSceneMessage => "lipsesc intrebarile sau bara de vieti.";

    protected override void PrepareScene()
    {
        // Only ids that leave 3 when divided by 4 are questions: 3, 7, 11 and so on. Other ids are
        // passed over.
        var questions = CollectQuestions(FindSceneRoot("Intrebari"), GetId, id => id % 4 == 3);
        // A wrong count is only logged, and the game goes on with what it found; having no
        // question at all is what stops it.
        if (questions.Count != QuestionCount)
            LogWarning($"au fost gasite {questions.Count} intrebari.");
        Require(questions.Count > 0);
        SetQuestions(PlayOrder(questions, shuffleQuestions).Take(questionsPerGame));

        const string badFrames = "sunt necesare trei cadre de raspuns.";
        var choices = FindRow("Cadru_raspunsuri")
            .Select(root => new Choice(root, Require(root.Descendant("Raspunsuri"), badFrames)));
        SetSlots(choices, Letters.Count, badFrames, hover: null);
        foreach (var (choice, letter) in Slots.Zip(Letters))
        {
            SetFrameLetter(choice.Root, letter);
            SetClickArea(choice.Root, choice.Root.ToLocal(choice.Bounds));
        }
    }

    protected override Renderer? ShowAnswer(Choice choice, int rank)
    {
        // A frame holds the answers of all the questions, so the id is worked out from the
        // question's number and the rank, and ShowOnly leaves just that one visible.
        var id = AnswerNumber(CurrentQuestion.Number, rank);
        return choice.AnswersRoot.ShowOnly(answer => GetId(answer.Name) == id)?.Picture();
    }

    protected override void AnimateRoundIn()
    {
        CurrentQuestion.Root.Scale = new(0.9f);
        CurrentQuestion.Root.ScaleTo(1, 0.34f, Ease.OutBack);
        Slots.ForEach(choice => choice.Root.EnterFrom(new(-1.2f, 0), 0.3f));
        // Longer than both entrances, 0.34 and 0.3 seconds, so nothing can be picked while it
        // still moves.
        Schedule(0.38f, UnlockInput);
    }

    protected override void HandleCorrect(Choice choice)
    {
        PlayCorrectFeedback(ScreenCenter);
        foreach (var other in Slots.Where(other => other != choice))
            other.Root.MoveXTo(other.Root.X - 30, 0.35f, Ease.InBack).OnComplete(() => other.Root.Active = false);
        choice.Root.MoveYTo(HeightUnderQuestion(choice.Bounds, answerBelowQuestionGap), 0.32f, Ease.OutBack);
        Schedule(correctAnswerDelay, ShowNextQuestion);
    }

    protected override void HandleWrong(Choice choice) => Reject(choice, new(0.35f, 0.18f, Vibrato: 14) { Randomness = 75 });

    static void SetFrameLetter(SceneObject frame, string letter)
    {
        foreach (var child in frame.Descendant("Cadru")?.Children ?? [])
        {
            // Children that end in none of the letters, such as a background, keep their state.
            if (Letters.Any(child.Name.EndsWith))
                child.Active = child.Name.EndsWith(letter, StringComparison.Ordinal);
        }
    }

    public sealed class Choice(SceneObject root, SceneObject answersRoot) : AnswerSlot(root)
    {
        public SceneObject AnswersRoot { get; } = answersRoot;
        /// <summary>
        /// Measured anew at each call, so it follows the frame as it moves; without artwork it is a
        /// 13 by 1.2 box around the root.
        /// </summary>
        public Rect Bounds => Root.ArtworkBounds() ?? Rect.Around(Root.Position, new(13, 1.2f));
    }
}
