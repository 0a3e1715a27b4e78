/*
 * Runs a two-choice quiz as a chain of animations. PrepareScene collects the sentences by their
 * names, BeginGame queues them, and ShowCurrentQuestion takes the next one, deals the two forms to
 * the frames and lets AnimateRoundIn open the input at its end. A right choice goes to
 * HandleCorrectChoice, whose last animation calls ShowCurrentQuestion again until the queue is
 * empty and the game is won. A wrong choice leaves the same sentence up. The current question is
 * kept in activeSentence between these steps.
 */
namespace Ruvi.Games.Chapter2;

/// <summary>Two frames offer a form with and without its hyphen; the pupil picks the one that fills the sentence's gap.</summary>
public sealed class Cap2Game1Controller : MiniGame
{
    /// <summary>The room first made for the sentences. Not a cap: a file may hold more, and a game draws from all.</summary>
    public const int MaximumQuestionCount = 40;

    /// <summary>
    /// These strings are keys as well as texts: sentences are recognised by them and ShowOnly looks
    /// them up in the frames. A new form needs a picture of that name in both frames and its own
    /// arm in GetAlternative, whose last arm catches whatever is left.
    /// </summary>
    public static readonly IReadOnlyList<string> AnswerWords = ["de-a", "dea", "s-ar", "sar"];

    public bool shuffleQuestions = true;
    public int questionsPerGame = 10;
    public float correctAnswerDelay = 2;
    public float slideDistance = 14, choicesRiseDistance = 4, enterDuration = 0.52f, exitDuration = 0.42f, entranceStagger = 0.1f;
    public float hoverScale = 1.07f, hoverDuration = 0.14f, hoverTilt = 3;
    public float idleFloatDistance = 0.07f, idleFloatDuration = 1.1f;
    public float wrongShakeDuration = 0.36f, wrongShakeStrength = 0.22f;

    /// <summary>Centres the sentence whose picture, "de-a (8)", is cropped unevenly.</summary>
    public float croppedSportSentenceOffsetX = -0.4f;

    readonly List<Question> availableQuestions = new(MaximumQuestionCount);
    Queue<Question> questionOrder = [];
    Question activeSentence = null!;
    ChoiceSlot[] choices = [];
    SceneObject sentenceRoot = null!;
    /// <summary>
    /// Read once in PrepareScene, before anything moves; the entrance and the exit are both
    /// measured from it.
    /// </summary>
    Vector2 sentenceHomePosition;

    public Cap2Game1Controller() => effectScale = 0.7f;

    Vector2 Slide => new(slideDistance, 0);
    Vector2 Sink => new(0, -choicesRiseDistance);
    Shake WrongShake => new(wrongShakeDuration, wrongShakeStrength) { Degrees = 12, Flinch = true };

    /// <summary>The form that sounds the same as an answer word.</summary>
    public static string GetAlternative(string word) => word switch
    {
        "de-a" => "dea",
        "dea" => "de-a",
        "s-ar" => "sar",
        _ => "s-ar",
    };

    protected override void PrepareScene()
    {
        sentenceRoot = FindSceneRoot("Propozitii");
        choices = [new(FindSceneRoot("cadru_raspuns"), side: -1), new(FindSceneRoot("cadru_raspuns (1)"), side: 1)];
        sentenceHomePosition = sentenceRoot.Position;
        foreach (var sentence in sentenceRoot.Children)
        {
            // A child whose name gives no answer word, such as the scene's Cart, is passed over
            // and so stays visible with every sentence.
            if (!TryGetAnswerKey(sentence.Name, out var answer))
                continue;
            availableQuestions.Add(new(sentence, answer, sentence.Child("cadru_propo_raspuns")));
            sentence.Active = false;
        }
        Require(availableQuestions.Count > 0, "nu au fost gasite propozitiile jocului.");

        foreach (var choice in choices)
        {
            RequirePicture(choice.Root, $"lipseste rama pentru {choice.Root.Name}.");
            // Side turns the tilt around, so at the default of 3 the left frame leans by -3 and
            // the right one by 3.
            choice.Hover = new(hoverScale, hoverDuration, hoverTilt * choice.Side);
            MakeClickable(choice, HandleChoice);
        }
        EffectDepth = (choices[0].Renderer!.Layer, 10);
    }

    protected override void BeginGame()
    {
        questionOrder = new(PlayOrder(availableQuestions, shuffleQuestions, questionsPerGame));
        ShowCurrentQuestion();
    }

    protected override void ReadKeys()
    {
        if (Input.KeyWentDown(Key.Digit1, Key.Left))
            Choose(choices[0], HandleChoice);
        else if (Input.KeyWentDown(Key.Digit2, Key.Right))
            Choose(choices[1], HandleChoice);
    }

    void ShowCurrentQuestion()
    {
        // Only right answers lead back here, so an empty queue means that every queued sentence
        // has been solved.
        if (!questionOrder.TryDequeue(out var question))
        {
            EndGame(Won);
            return;
        }

        activeSentence = question;
        // Question is a record, so == compares values; entries differ in their Root, which leaves
        // just one sentence active.
        availableQuestions.ForEach(other => other.Root.Active = other == question);
        if (question.Root.Picture()?.Sprite!.Name == "de-a (8)")
            question.Root.LocalPosition = question.Root.LocalPosition with { X = croppedSportSentenceOffsetX };
        // The gap starts empty and at full size, and HandleCorrectChoice fills it. A sentence
        // without a gap frame skips both steps.
        question.AnswerFrame?.Scale = Vector2.One;
        question.AnswerFrame?.HideChildren();

        // Either frame may be the right one. For the answer "sar" it shows "sar", and the other
        // frame shows "s-ar".
        var rightFrame = choices[Random.Next(2)];
        foreach (var choice in choices)
        {
            // HandleCorrectChoice leaves both frames shrunk and away from home, so they are reset
            // before they are used again.
            choice.Reset();
            choice.IsCorrect = choice == rightFrame;
            choice.Root.ShowOnly(choice.IsCorrect ? question.Answer : GetAlternative(question.Answer));
        }
        AnimateRoundIn();
    }

    void AnimateRoundIn()
    {
        (sentenceRoot.Position, sentenceRoot.Scale) = (sentenceHomePosition, Vector2.One);
        // The sentence enters from the left and later leaves to the right, so successive sentences
        // travel in one direction.
        var entrance = NewFlow().Insert(0, sentenceRoot.EnterFrom(-Slide, enterDuration, Ease.OutCubic, scale: 0.92f));
        foreach (var (i, choice) in choices.Index())
        {
            var rise = choice.Root.EnterFrom(Sink, enterDuration, scale: 0.35f, tilt: 12 * choice.Side);
            entrance.Insert(entranceStagger * (i + 1), rise);
        }
        // Input opens only when the entrance is over, so no choice can be made while the frames
        // still rise. The left frame starts floating upwards and the right one downwards.
        entrance.OnComplete(() =>
        {
            UnlockInput();
            foreach (var choice in choices)
                StartChoiceIdleMotion(choice, upwards: choice.Side < 0);
        });
    }

    void StartChoiceIdleMotion(ChoiceSlot choice, bool upwards) =>
        choice.Float(Math.Max(0, idleFloatDistance) * (upwards ? 1 : -1), idleFloatDuration);

    void HandleChoice(ChoiceSlot choice)
    {
        // One of the two frames is right, so after a wrong choice the other is the right one, and
        // it is the one set floating again.
        var other = choices.First(slot => slot != choice);
        if (choice.IsCorrect)
            HandleCorrectChoice(choice, other);
        else
            Reject(choice, WrongShake, then: () => StartChoiceIdleMotion(other, upwards: false));
    }

    void HandleCorrectChoice(ChoiceSlot chosen, ChoiceSlot other)
    {
        // Input stays locked until the next entrance ends. A second choice during the feedback
        // would call ShowCurrentQuestion twice and skip a sentence.
        LockInput();
        // The idle float would work against the moves and scalings below, so it stops first.
        Array.ForEach(choices, choice => choice.StopMotion());
        PlayCorrectFeedback(chosen.Root.Position);

        // With the default timings the rejected form is gone by 0.32 and the chosen one by 0.46.
        // The completed sentence stays readable until 2 and has left by 2.42.
        var feedback = NewFlow()
            .Insert(0, other.Root.MoveTo(other.Home.Position + Sink, 0.32f, Ease.InBack))
            .Insert(0, other.Root.ScaleTo(0, 0.28f, Ease.InBack))
            .Insert(0.1f, sentenceRoot.PunchScale(0.055f, 0.5f, vibrato: 7, elasticity: 0.55f))
            .Insert(0.3f, chosen.Root.ScaleTo(0, 0.16f, Ease.InBack))
            .Insert(correctAnswerDelay,
                sentenceRoot.MoveTo(sentenceHomePosition + Slide, exitDuration, Ease.InCubic),
                chosen.Root.MoveTo(chosen.Home.Position + Sink, exitDuration, Ease.InBack));
        // The answer pops into the gap while the chosen frame shrinks: it starts at 0.15 of its
        // size and is full-grown at 0.54.
        if (activeSentence.AnswerFrame is { } gap)
        {
            gap.ShowOnly(activeSentence.Answer);
            gap.Scale = new(0.15f);
            feedback.Insert(0.08f, gap.ScaleTo(1, 0.46f, Ease.OutBack));
        }
        feedback.OnComplete(ShowCurrentQuestion);
    }

    /// <summary>A sentence is named after its answer, alone or as a numbered copy: "sar", "sar (3)".</summary>
    static bool TryGetAnswerKey(string name, out string answer)
    {
        // Split returns the whole name when it holds no " (". The out value is set even when the
        // result is false, so callers must test the result first.
        answer = name.Split(" (")[0];
        return AnswerWords.Contains(answer);
    }

    sealed record Question(SceneObject Root, string Answer, SceneObject? AnswerFrame);

    /// <param name="side">-1 for the left frame and 1 for the right, which move as each other's mirror image.</param>
    sealed class ChoiceSlot(SceneObject root, int side) : Item(root)
    {
        public int Side { get; } = side;
        public bool IsCorrect { get; set; }
    }
}
