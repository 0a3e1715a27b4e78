/*
 * Each round spreads the fragments of one numbered sentence over the same six balloons, and the
 * pupil taps those that are neither subject nor predicate. PrepareScene builds the balloons and a
 * queue of sentence numbers; ShowNextSentence takes one, ConfigureRound sets up the balloons, and
 * AnimateEntrance opens input when they have arrived. HandleChoice then sends a balloon off or
 * costs a life. Once no remaining balloon is Correct, the round closes and leads back to
 * ShowNextSentence or ends the game.
 */
namespace Ruvi.Games.Chapter7;

/// <summary>A sentence floats on balloons; the pupil sends off those with secondary parts, and its core stays.</summary>
public sealed class Cap7Game4Controller : MiniGame
{
    public const int SentenceCount = 30, BalloonCount = 6;

    public int roundsPerGame = 3;

    /// <summary>The number of a sentence to play first, or 0.</summary>
    public int forcedSentence;
    public float roundCompleteDelay = 2.5f, gameEndDelay = 2.6f;
    public float enterDistance = 8.5f, enterDuration = 0.72f, enterStagger = 0.1f;
    public float flyDistance = 10.5f, flyDuration = 1.05f;
    public float hoverScale = 1.045f, idleSwingAngle = 1.8f;

    List<Balloon> balloons = [];
    Queue<int> sentenceOrder = [];
    CenteredRow row;

    protected override string IncompleteSceneMessage => "lipseste bara de vieti.";

    /// <summary>
    /// Evaluated afresh at each use, so it follows Removed, and Index() over it numbers only the
    /// balloons still in play.
    /// </summary>
    IEnumerable<Balloon> Remaining => balloons.Where(balloon => !balloon.Removed);

    /// <summary>Whether a fragment is the subject or the predicate, which must stay.</summary>
    public static bool IsCoreWord(int sentence, int wordIndex, string objectName) =>
        (sentence, wordIndex) is (8 or 17, 3)
        || objectName.Contains("good", StringComparison.OrdinalIgnoreCase)
        || objectName.Contains("godd", StringComparison.OrdinalIgnoreCase);

    protected override void PrepareScene()
    {
        var roots = FindRow("Balon_cuvinte");
        Require(roots.Count == BalloonCount, "scena trebuie sa contina exact 6 baloane.");
        row = CenteredRow.Of(roots);
        sentenceOrder = BuildSentenceOrder();
        balloons = roots.ConvertAll(BuildBalloon);
        // FindFault reads balloons[0], so the balloons must exist by now. Peek leaves the sentence
        // in the queue for the first round.
        var fault = FindFault(sentenceOrder.Peek());
        Require(fault is null, fault);
    }

    protected override void BeginGame() => ShowNextSentence();

    Queue<int> BuildSentenceOrder()
    {
        var shuffled = Random.Shuffled(Enumerable.Range(1, SentenceCount));
        // A forced number above 30 counts as 30. Distinct keeps the first occurrence, so forcing 7
        // plays 7 first and not again later; shuffling in PlayOrder would undo that.
        var order = forcedSentence > 0 ? shuffled.Prepend(Math.Min(forcedSentence, SentenceCount)).Distinct() : shuffled;
        return new(PlayOrder(order, shuffle: false, roundsPerGame));
    }

    Balloon BuildBalloon(SceneObject root)
    {
        var (graphics, words) = (root.Descendant("Baloane"), root.Descendant("Cuvinte"));
        Require(graphics is not null && words is not null, $"balon incomplet: {root.Name}");
        words.HideChildren();
        var balloon = new Balloon(root, graphics, words) { Hover = new(hoverScale, 0.16f, ExitEase: Ease.OutQuad) };
        return MakeClickable(balloon, HandleChoice);
    }

    /// <summary>Why a sentence cannot be played; none when it can.</summary>
    string? FindFault(int number)
    {
        // The first balloon stands for all: balloon i will read entry i of its own copy, so the
        // copies must match.
        var fragments = balloons[0].FragmentsOf(number);
        if (fragments.Count is 0 or > BalloonCount)
            return $"numar invalid de fragmente pentru propozitia {number}.";
        // With core words alone there would be nothing to send off, and the round could not end,
        // as only HandleCorrect completes it.
        return fragments.Index().All(fragment => IsCoreWord(number, fragment.Index, fragment.Item.Name))
            ? $"propozitia {number} nu are parti secundare marcate."
            : null;
    }

    void ShowNextSentence()
    {
        var number = sentenceOrder.Dequeue();
        // PrepareScene checked only the first sentence, so a bad later one is met here, logged,
        // and ends the game as lost.
        if (FindFault(number) is { } fault)
        {
            LogError(fault);
            EndGame(Lost);
            return;
        }
        ConfigureRound(number);
        AnimateEntrance();
    }

    void ConfigureRound(int number)
    {
        var count = balloons[0].FragmentsOf(number).Count;
        var graphicOrder = Random.Shuffled(Enumerable.Range(0, balloons[0].Graphics.Children.Count));
        foreach (var (i, balloon) in balloons.Index())
        {
            balloon.Reset();
            (balloon.Removed, balloon.Root.Active) = (i >= count, i < count);
            if (balloon.Removed)
                continue;
            balloon.MoveHome(balloon.Home.Position with { X = row.PlaceOf(i, count).X });
            balloon.Words.ShowOnly(balloon.Word = balloon.FragmentsOf(number)[i]);
            // The shuffled graphics differ between balloons while they last. With four graphics,
            // balloon 5 passes 5, which wraps to 5 % 4 = 1.
            balloon.ShowBalloonGraphic(i < graphicOrder.Count ? graphicOrder[i] : i);
            balloon.Correct = !IsCoreWord(number, i, balloon.Word.Name);
            // Measured after the word and graphic are chosen, and without inactive pictures, so
            // hidden fragments do not widen the click area.
            if (balloon.Root.ArtworkBounds(includeInactive: false) is { } bounds)
                SetClickArea(balloon.Root, balloon.Root.ToLocal(bounds));
        }
    }

    void AnimateEntrance()
    {
        var entrance = NewFlow();
        foreach (var (i, balloon) in Remaining.Index())
        {
            balloon.Root.Scale *= 0.92f;
            // EnterFrom lowers its balloon at once, so later ones wait below. With six, the last
            // starts at 0.5 s and arrives at 1.22 s.
            entrance.Insert(
                enterStagger * i,
                balloon.Root.EnterFrom(new(0, -enterDistance), enterDuration),
                balloon.Root.ScaleTo(balloon.Home.Scale, 0.75f * enterDuration, Ease.OutBack));
        }
        entrance.OnComplete(UnlockInput).OnComplete(StartIdleSwing);
    }

    void StartIdleSwing()
    {
        foreach (var (i, balloon) in Remaining.Index())
        {
            var angle = i % 2 == 0 ? idleSwingAngle : -idleSwingAngle;
            // Neighbours lean opposite ways. One way takes 1.15 s for the first balloon and 1.5 s
            // for a sixth, so they drift out of step.
            balloon.Root.RotateTo(angle, 1.15f + 0.07f * i, Ease.InOutSine).Loop(LoopMode.BackAndForth);
        }
    }

    // No answer locks input, so that several balloons can be in the air at once.
    void HandleChoice(Balloon balloon)
    {
        balloon.Blocked = true;
        balloon.Root.KillTweens();
        if (balloon.Correct)
            HandleCorrect(balloon);
        else
            HandleIncorrect(balloon);
    }

    void HandleCorrect(Balloon balloon)
    {
        // Set first, so that the check below no longer counts this balloon and ExitCurrentRound
        // leaves it out.
        balloon.Removed = true;
        PlayCorrectFeedback(GetRendererCenter(balloon.Word));
        var root = balloon.Root;
        root.MoveTo(balloon.Home.Position + new Vector2(Random.Between(-0.55f, 0.55f), flyDistance), flyDuration, Ease.InSine);
        root.RotateTo(Random.Between(-7, 7), flyDuration, Ease.InOutSine);
        root.ScaleTo(balloon.Home.Scale * 0.82f, flyDuration, Ease.InSine).OnComplete(() => root.Active = false);
        if (!Remaining.Any(other => other.Correct))
            CompleteRound();
    }

    void HandleIncorrect(Balloon balloon)
    {
        PlayWrongFeedback(GetRendererCenter(balloon.Root));
        new Shake(0.42f, 0.18f).Play(balloon.Root);
        LoseLife();
    }

    void CompleteRound()
    {
        // Keeps the core balloons from being tapped during the pause. That pause also outlasts the
        // flight (2.5 s against 1.05 s), whose end deactivates a root that the next round uses
        // again.
        LockInput();
        if (sentenceOrder.Count > 0)
            Schedule(roundCompleteDelay, ExitCurrentRound);
        else
            FinishGame();
    }

    void ExitCurrentRound()
    {
        var exit = NewFlow();
        foreach (var balloon in Remaining)
        {
            balloon.Root.KillTweens();
            exit.Insert(0, balloon.Root.MoveYTo(balloon.Home.Position.Y + flyDistance, 0.58f, Ease.InBack));
        }
        exit.OnComplete(ShowNextSentence);
    }

    void FinishGame()
    {
        // This is 1.2 s, so the celebration waits for the last flyer; EndGame gets 3.8 s to leave
        // time for it.
        var untilSkyIsClear = flyDuration + 0.15f;
        Schedule(untilSkyIsClear, () => Celebrate(GetRemainingSentenceCenter()));
        EndGame(Won, untilSkyIsClear + gameEndDelay);
    }

    Vector2 GetRemainingSentenceCenter()
    {
        var centers = Remaining.Select(balloon => GetRendererCenter(balloon.Word)).ToList();
        // The mean of the centres: words at x = -2 and 4 give 1. A sentence without core words
        // leaves none, and Aggregate would throw on an empty list.
        return centers.Count > 0 ? centers.Aggregate(Vector2.Add) / centers.Count : ScreenCenter;
    }

    static Vector2 GetRendererCenter(SceneObject node) => node.GetInTree<SpriteRenderer>()?.Bounds.Center ?? node.Position;

    sealed class Balloon(SceneObject root, SceneObject graphics, SceneObject words) : Item(root)
    {
        public SceneObject Graphics { get; } = graphics;
        /// <summary>
        /// Holds the fragments of many sentences. FragmentsOf compares the whole leading number, so
        /// 3 does not match 30_good, and it keeps child order, which gives the index that
        /// IsCoreWord expects.
        /// </summary>
        public SceneObject Words { get; } = words;
        public SceneObject Word { get; set; } = null!;

        /// <summary>It carries a secondary part.</summary>
        public bool Correct { get; set; }

        /// <summary>It has flown, or this sentence does not need it.</summary>
        public bool Removed { get; set; }

        // The angle is the swing's alone.
        protected override (Vector2 Scale, float Angle) Look => (base.Look.Scale, Root.Angle);

        /// <summary>The fragments whose names begin with a sentence's number.</summary>
        public List<SceneObject> FragmentsOf(int sentence) => [.. Words.Children.Where(word =>
            int.TryParse([.. word.Name.TakeWhile(char.IsAsciiDigit)], out var number) && number == sentence)];

        public void ShowBalloonGraphic(int variant)
        {
            if (Graphics.Children.Count > 0)
                Graphics.ShowOnly(Graphics.Children[variant % Graphics.Children.Count]);
        }
    }
}
