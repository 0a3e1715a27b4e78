/*
 * Runs the rounds of the plural game, in which two cards rise under a sentence and one of them
 * fits its gap. PrepareScene finds the sentences and the cards, BeginGame builds the plan, and
 * ShowCurrentRound shows a sentence, deals both forms of its answer to the cards and animates them
 * in. HandleCorrectChoice advances currentRoundIndex and plays one long flow that ends in
 * ShowCurrentRound again, until the rounds run out and the game is won. Input opens when an
 * entrance has finished and is locked again by a right answer.
 */
namespace Ruvi.Games.Chapter2;

/// <summary>Two cards offer a plural with one final i and with two; the right one flies into the sentence's gap.</summary>
public sealed partial class Cap2Game6Controller : MiniGame
{
    public int roundsPerGame = 10;
    public bool shuffleRounds = true;
    public float correctAnswerDelay = 1.5f, gameEndDelay = 1.25f;
    public float sentenceSlideDistance = 18, choiceRiseDistance = 5;
    public float enterDuration = 0.5f, exitDuration = 0.4f, entranceStagger = 0.08f;
    public float hoverScale = 1.07f, hoverDuration = 0.14f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.2f;

    List<Choice> choices = [];
    List<Round> rounds = [];
    int currentRoundIndex;
    SceneObject sentenceRoot = null!;
    Pose sentenceHome;

    public Cap2Game6Controller() => effectScale = 0.7f;

    protected override string IncompleteSceneMessage => "lipseste Propozitii sau bara de vieti.";

    /// <summary>
    /// Negative, so the sentence comes in from the left and leaves to the left.
    /// </summary>
    Vector2 Slide => new(-sentenceSlideDistance, 0);
    Vector2 Sink => new(0, -choiceRiseDistance);

    protected override void PrepareScene()
    {
        sentenceRoot = FindSceneRoot("Propozitii");
        // Taken before any motion, as each entrance and exit starts from this pose.
        sentenceHome = sentenceRoot.LocalPose;
        sentenceRoot.HideChildren();

        choices = FindRow("cadru_raspunsuri").ConvertAll(card => new Choice(card) { Hover = new(hoverScale, hoverDuration) });
        // Two cards are a fixed assumption: ConfigureChoices draws the right one with Next(2) and
        // gives the other the wrong form.
        Require(choices.Count == 2, "sunt necesare exact doua chenare de raspuns.");
        foreach (var choice in choices)
        {
            choice.Root.HideChildren();
            RequirePicture(choice.Root, $"lipseste rama pentru {choice.Root.Name}.");
            MakeClickable(choice, HandleChoice);
        }
        EffectDepth = (choices[0].Renderer!.Layer, 10);
    }

    protected override void BeginGame()
    {
        rounds = BuildRoundPlan();
        ShowCurrentRound();
    }

    void ShowCurrentRound()
    {
        if (currentRoundIndex == rounds.Count)
        {
            Celebrate(sentenceHome.Position);
            EndGame(Won, gameEndDelay);
            return;
        }

        var round = rounds[currentRoundIndex];
        sentenceRoot.ShowOnly(round.Sentence);
        round.AnswerFrame.HideChildren();
        ConfigureChoices(round);
        AnimateRoundIn();
    }

    void ConfigureChoices(Round round)
    {
        // Drawn anew for each round, so the side of the right card tells the pupil nothing.
        var rightCard = choices[Random.Next(2)];
        foreach (var choice in choices)
        {
            // The last exit left both cards shrunk to nothing below their places, and the chosen
            // one faded, so they are reset before they are dealt a word and rise again.
            choice.Reset();
            choice.IsCorrect = choice == rightCard;
            // The wrong card shows the same noun with the other ending: for "tigri" it is
            // "tigrii", and the reverse.
            var form = choice.IsCorrect ? round.CorrectAnswer : Plurals.ToggleFinalI(round.CorrectAnswer);
            var word = FindAnswerVariant(choice.Root, form);
            // Each card carries the words of other rounds too, so all but this one are hidden.
            choice.Root.ShowOnly(child => child == word);
        }
    }

    void AnimateRoundIn()
    {
        // After the first round the sentence still stands where its exit left it, one Slide away,
        // and the entrance must begin from home.
        sentenceRoot.LocalPose = sentenceHome;
        var entrance = NewFlow().Insert(0, sentenceRoot.EnterFrom(Slide, enterDuration, Ease.OutCubic, scale: 0.95f));
        foreach (var (i, choice) in choices.Index())
        {
            // The cards start 0.08 and 0.16 seconds after the sentence and lean in opposite
            // directions.
            var rise = choice.Root.EnterFrom(Sink, enterDuration, scale: 0.35f, tilt: i == 0 ? -10 : 10);
            entrance.Insert(entranceStagger * (i + 1), rise);
        }
        entrance.OnComplete(UnlockInput).OnComplete(StartIdleMotions);
    }

    void StartIdleMotions()
    {
        foreach (var (i, choice) in choices.Index())
        {
            // This also runs after a wrong answer, when a blocked card has to stay still while the
            // other floats on.
            if (!choice.Blocked)
                choice.FloatFromHere(0.04f, 1.08f + i * 0.12f);
        }
    }

    void HandleChoice(Choice choice)
    {
        if (choice.IsCorrect)
            HandleCorrectChoice(choice);
        else
            Reject(choice, new(wrongShakeDuration, wrongShakeStrength) { Degrees = 11 }, then: StartIdleMotions);
    }

    void HandleCorrectChoice(Choice chosen)
    {
        const float flight = 0.42f;
        LockInput();
        choices.ForEach(choice => choice.StopMotion());
        PlayCorrectFeedback(chosen.Root.Position);

        // Takes the answered round and moves the index on in one step. Input is already locked, so
        // no click can meet the new index before its round is shown.
        var round = rounds[currentRoundIndex++];
        var feedback = NewFlow()
            .Append(chosen.Root.MoveTo(round.AnswerFrame.Position, flight, Ease.InOutCubic))
            .Join(chosen.Root.ScaleTo(chosen.Home.Scale * 0.32f, flight, Ease.InCubic));
        // The frame and the word are separate pictures in the card's tree, and both have to fade
        // during the flight.
        foreach (var picture in chosen.Root.GetAllInTree<SpriteRenderer>())
            feedback.Join(picture.FadeTo(0, flight, Ease.InSine));

        round.EmbeddedAnswer.Active = true;
        if (round.EmbeddedAnswer.Get<SpriteRenderer>() is { } word)
        {
            // The word is made active at once but starts transparent, so it doesn't show in the
            // gap before the card has landed.
            word.Alpha = 0;
            feedback.Append(word.FadeTo(1, 0.3f, Ease.OutSine));
        }

        // Inserted at the moment of landing, so the sentence gives its bounce while the word fades
        // in, whether or not the word has a picture to fade.
        feedback.Insert(flight, sentenceRoot.PunchScale(sentenceHome.Scale * 0.045f, 0.48f, vibrato: 7, elasticity: 0.55f))
            .AppendInterval(correctAnswerDelay)
            .Append(sentenceRoot.MoveTo(sentenceHome.Position + Slide, exitDuration, Ease.InCubic));
        foreach (var choice in choices)
        {
            // Both cards sink, the chosen one included, although it has already faded out over the
            // gap.
            feedback.Join(choice.Root.MoveTo(choice.Home.Position + Sink, exitDuration, Ease.InBack))
                .Join(choice.Root.ScaleTo(0, exitDuration, Ease.InBack));
        }
        feedback.OnComplete(ShowCurrentRound);
    }

    sealed class Choice(SceneObject root) : Item(root)
    {
        public bool IsCorrect { get; set; }
    }
}
