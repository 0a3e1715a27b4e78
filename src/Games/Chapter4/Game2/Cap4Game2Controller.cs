/*
 * Plays rounds of one sentence each, asking for the traits of its pronoun one after another.
 * PrepareScene pairs sentences with Answers and queues them; ShowRound takes the next and starts
 * ShowStep, which replaces the snowflakes and opens the input. HandleChoice compares the pick with
 * the current trait: a right one locks the input and leads to the next step or to FinishRound,
 * while a wrong one costs a life and leaves the step open. FinishRound clears both option lists
 * before ShowRound goes on, and an empty queue wins the game.
 */
namespace Ruvi.Games.Chapter4;

/// <summary>A pronoun blinks in a sentence; the pupil names its person, number and gender by picking snowflakes.</summary>
public sealed partial class Cap4Game2Controller : MiniGame
{
    /// <summary>
    /// The values serve as indexes into Pronoun.Traits, so both must keep the same order.
    /// </summary>
    enum Step { Person, Number, Gender }

    const float SlideDistance = 18;

    public int roundsPerGame = 8;
    public bool shuffleRounds = true;
    public float stepDelay = 0.45f, roundEndDelay = 0.8f, gameEndDelay = 1.4f;
    public float floatDistance = 0.16f, floatDuration = 1.25f;
    public Vector2 numberLeftPosition = new(1.05f, 0), numberRightPosition = new(5.45f, 0);

    readonly List<SnowOption> options = [], correctOptions = [];
    Queue<Round> rounds = [];
    SceneObject snowTemplate = null!, firstPosition = null!, secondPosition = null!;
    Round currentRound = null!;
    Step currentStep;

    public Cap4Game2Controller() => (effectScale, EffectDepth) = (0.65f, (SortingLayer.Gameplay, 20));

    /// <summary>
    /// First and second person have two traits, so Number (1) is their last step; the third person
    /// has three and goes on to Gender (2).
    /// </summary>
    bool IsLastStep => (int)currentStep == currentRound.Pronoun.Traits.Count - 1;

    protected override void PrepareScene()
    {
        var sentenceRoot = FindSceneRoot("Propozitii");
        snowTemplate = FindSceneRoot("fulgi_cu_text");
        (firstPosition, secondPosition) = (FindSceneRoot("FirstPosition"), FindSceneRoot("SecondPosition"));
        Require(sentenceRoot.Children.Count == Answers.Count);
        // PrepareRound gets the sentence's index in scene order, which is what Answers follows, so
        // the pairing has to come before the shuffling.
        rounds = new(PlayOrder([.. sentenceRoot.Children.Select(PrepareRound)], shuffleRounds, roundsPerGame));
        snowTemplate.Active = false;
    }

    protected override void BeginGame() => ShowRound();

    Round PrepareRound(SceneObject sentence, int index)
    {
        var invalid = $"enunt invalid: {sentence.Name}";
        var text = RequirePicture(sentence, invalid);
        var marker = Require(sentence.Child("albastru"), invalid);
        var highlight = RequirePicture(marker, $"marcaj invalid: {sentence.Name}");
        (highlight.Layer, highlight.Order) = (text.Layer, text.Order - 1);
        ApplyHighlightedPronounPosition(marker, index);
        sentence.Active = marker.Active = false;
        return new(sentence, highlight, Answers[index]);
    }

    static void ApplyHighlightedPronounPosition(SceneObject marker, int index)
    {
        // Only the sentences listed in FixedMarker are changed, and of the scale only X: index 11
        // gets x 3.61 and a horizontal scale of 0.6.
        if (FixedMarker(index) is var (x, stretch))
            (marker.LocalPosition, marker.Scale) = (new(x, 0), marker.Scale with { X = stretch });
    }

    void ShowRound()
    {
        if (!rounds.TryDequeue(out var round))
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
            return;
        }

        currentRound = round;
        round.Sentence.Active = round.Highlight.Owner.Active = true;
        round.Sentence.EnterFrom(new(-SlideDistance, 0), 0.45f, Ease.OutCubic);
        round.Highlight.Color = Color.White;
        round.Highlight.FadeTo(0.25f, 0.52f).Loop(LoopMode.BackAndForth);
        // The first snowflakes wait until the sentence has finished its 0.45 entrance.
        Schedule(0.5f, () => ShowStep(Step.Person));
    }

    void ShowStep(Step step)
    {
        currentStep = step;
        ClearOptions();
        UnlockInput();
        if (step == Step.Person)
            CreateOptions<Person>(new(-5.2f, 0), new(0, -0.25f), new(5.2f, 0));
        else if (step == Step.Number)
            CreateOptions<Number>(numberLeftPosition, numberRightPosition);
        else
            CreateOptions<Gender>(numberLeftPosition, numberRightPosition);
    }

    void HandleChoice(SnowOption option)
    {
        option.Blocked = true;
        // Enum equality compares the type as well as the value, so Person.First and
        // Number.Singular differ although both are 0.
        if (option.Value.Equals(currentRound.Pronoun.Traits[(int)currentStep]))
            HandleCorrect(option);
        else
            HandleWrong(option);
    }

    void HandleCorrect(SnowOption option)
    {
        // The input stays locked until the next ShowStep, so no second choice can be made during
        // the delay, even across the change of round.
        LockInput();
        correctOptions.Add(option);
        PlayCorrectFeedback(option.Root.Position);
        option.Label.Color = new(0.55f, 1, 0.64f);
        option.Root.KillTweens();
        if (IsLastStep)
        {
            option.Root.PunchScale(0.12f, 0.32f, vibrato: 6, elasticity: 0.5f);
            Schedule(stepDelay, FinishRound);
            return;
        }

        if (currentStep == Step.Person)
        {
            HideOtherPersonOptions(option);
            SetAside(option, firstPosition, after: 0.2f);
        }
        else
            SetAside(option, secondPosition, after: 0);
        // The step is read when the timer fires; it is still the present one, since only ShowStep
        // changes it.
        Schedule(stepDelay, () => ShowStep(currentStep + 1));
    }

    void HandleWrong(SnowOption option)
    {
        PlayWrongFeedback(option.Root.Position);
        option.Label.Color = new(1, 0.38f, 0.38f);
        // The snowflake stays in place, blocked by HandleChoice, while the others can still be
        // picked.
        option.StopMotion();
        LoseLife();
    }

    void FinishRound()
    {
        ClearOptions();
        currentRound.Highlight.KillTweens();
        currentRound.Highlight.Owner.Active = false;
        AlignCorrectOptions();

        var exit = NewFlow();
        // The sentence and its right answers leave together. The default wait of 0.8 is longer
        // than the 0.32 in which the answers line up, so the finished row can be seen.
        foreach (var node in correctOptions.Select(option => option.Root).Prepend(currentRound.Sentence))
            exit.Insert(roundEndDelay, node.MoveTo(node.Position + new Vector2(SlideDistance, 0), 0.38f, Ease.InCubic));
        exit.OnComplete(() =>
        {
            // This list must be emptied first, because ClearOptions spares whatever is in it and
            // the snowflakes would stay on into the next round.
            correctOptions.Clear();
            ClearOptions();
            currentRound.Sentence.Active = false;
            ShowRound();
        });
    }

    sealed record Round(SceneObject Sentence, SpriteRenderer Highlight, Pronoun Pronoun);
}
