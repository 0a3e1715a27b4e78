/*
 * Runs a round of steering: PrepareScene sorts the clouds into lanes and queues the verbs that
 * hang on the plane, and ShowWord flies them in one at a time. A key or a tap ends in ConfirmLane,
 * which locks input, moves the plane if it must change lane, and leaves the verdict to
 * EvaluateRoute. A right answer leads through HandleCorrect back to ShowWord until the queue is
 * empty, while a wrong one blocks its lane until the next verb. Lanes, blockedLanes and
 * selectedLaneIndex share one numbering, from the top lane down.
 */
namespace Ruvi.Games.Chapter5;

/// <summary>A plane brings a verb; the pupil steers it into the lane of the verb's tense.</summary>
public sealed class Cap5Game6Controller : MiniGame
{
    /// <summary>
    /// The order matters: the values index TenseNames, and PrepareScene counts down from Future to
    /// give each lane its tense.
    /// </summary>
    public enum VerbTense { Past, Present, Future }

    public const int VerbCount = 60;

    const int MiddleLane = 1;

    /// <summary>Taps further left than this are on the plane's side of the sky and choose nothing.</summary>
    const float LeftmostTap = -1;

    /// <summary>How the names of verbs and labels begin, in the order of <see cref="VerbTense"/>.</summary>
    public static readonly IReadOnlyList<string> TenseNames = ["trecut", "prezent", "viitor"];

    public int verbsPerGame = 10;
    public bool shuffleVerbs = true;
    public float correctAnswerDelay = 2.5f, gameEndDelay = 2.5f;
    public float startX = -11, finishX = 6.8f, exitX = 11.5f;
    public float entryDuration = 2.2f, routeToCloudDuration = 1.25f, laneChangeDuration = 0.32f;
    public float laneClickTolerance = 1.55f, planePathYOffset = 0.35f, minimumBottomLaneOffset = 1.05f;

    /// <summary>
    /// Lanes already answered wrongly for the current verb; ShowWord clears them for the next one.
    /// </summary>
    readonly bool[] blockedLanes = new bool[TenseNames.Count];
    SceneObject plane = null!;
    /// <summary>
    /// Taken before the first flight moves the plane, since each entry returns it to this X and
    /// scale.
    /// </summary>
    Pose planeHome;
    List<FlightLane> lanes = [];
    Queue<WordEntry> words = [];
    WordEntry? activeWord;
    int selectedLaneIndex = MiddleLane;

    public Cap5Game6Controller() => (effectScale, loseDelay, EffectDepth) = (0.65f, 0.7f, (SortingLayer.Foreground8, 30));

    protected override void PrepareScene()
    {
        TrackHover(false);
        plane = FindSceneRoot("avion");
        planeHome = plane.LocalPose;
        var clouds = FindRow("Nori cu timp");
        Require(clouds.Count == TenseNames.Count);
        // Index 0 is the top lane, in whatever order the clouds were found. Counting down from
        // Future gives 2 - 0 = Future at the top, 2 - 1 = Present in the middle and 2 - 2 = Past
        // at the bottom.
        lanes = [.. clouds.OrderByDescending(root => root.Y).Select((root, i) => new FlightLane(root, VerbTense.Future - i))];
        lanes.ForEach(ConfigureLane);

        List<WordEntry> verbs = [];
        foreach (var child in plane.Children)
        {
            // Children that have no tense in their name, or no sprite renderer, are passed over
            // and stay as they are.
            if (TryGetWordTense(child) is { } tense)
                verbs.Add(new(child.Hidden(), tense));
        }
        Require(verbs.Count == VerbCount, $"avionul trebuie sa contina exact 60 de verbe, dar au fost gasite {verbs.Count}.");
        words = new(PlayOrder(verbs, shuffleVerbs, verbsPerGame));
    }

    protected override void BeginGame() => ShowWord();

    protected override void ReadKeys()
    {
        // Up means a smaller index. In the top lane, -1 is clamped back to 0, which confirms the
        // lane the plane is already in.
        if (Input.KeyWentDown(Key.Up, Key.W))
            ConfirmLane(selectedLaneIndex - 1);
        if (Input.KeyWentDown(Key.Down, Key.S))
            ConfirmLane(selectedLaneIndex + 1);
        if (Input.WentDown() && World.Camera is { } camera && camera.View.Contains(camera.Pointer))
            TapAt(camera.Pointer);
    }

    void TapAt(Vector2 point)
    {
        // Tuples compare by distance, then by index, so a tap midway between two lanes goes to the
        // upper one. With clouds at 2.45, -0.2 and -2.85, a tap at height 1 is 1.45 from the first
        // and 1.2 from the second, so it picks lane 1.
        var (distance, nearest) = lanes.Select((lane, index) => (Math.Abs(lane.Root.Y - point.Y), index)).Min();
        if (point.X >= LeftmostTap && distance <= laneClickTolerance)
            ConfirmLane(nearest);
    }

    void ShowWord()
    {
        activeWord?.Root.Hidden();
        // On an empty queue this sets activeWord to null, and the game is won.
        if (!words.TryDequeue(out activeWord))
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
            return;
        }

        activeWord.Root.Active = true;
        Array.Clear(blockedLanes);
        selectedLaneIndex = MiddleLane;
        plane.LocalPose = new(new(startX, GetPlanePathY(MiddleLane)), planeHome.Scale * 0.92f, 0);
        NewFlow()
            .Append(plane.MoveXTo(planeHome.Position.X, entryDuration, Ease.OutSine))
            .Join(plane.ScaleTo(planeHome.Scale, 0.45f, Ease.OutBack))
            .OnComplete(UnlockInput);
    }

    /// <summary>Choosing a lane is the answer: at once if the plane is in it, else as soon as it gets there.</summary>
    void ConfirmLane(int index)
    {
        index = Math.Clamp(index, 0, lanes.Count - 1);
        if (!AcceptsInput || blockedLanes[index])
            return;
        // Locked before anything moves, so that a second key or tap cannot pick another lane in
        // mid-flight.
        LockInput();
        if (index == selectedLaneIndex)
        {
            EvaluateRoute();
            return;
        }

        // Must be worked out before the next statement overwrites selectedLaneIndex with the new
        // lane.
        var tilt = index < selectedLaneIndex ? 9 : -9;
        var cloud = lanes[selectedLaneIndex = index].Root;
        cloud.PunchScale(cloud.Scale * 0.035f, 0.35f, vibrato: 5, elasticity: 0.45f);
        // The two turns take 0.45 and 0.55 of laneChangeDuration and the climb takes all of it, so
        // the plane is level again just as it arrives and is judged.
        NewFlow()
            .Append(plane.RotateTo(tilt, 0.45f * laneChangeDuration, Ease.OutSine))
            .Append(plane.RotateTo(0, 0.55f * laneChangeDuration, Ease.InOutSine))
            .Insert(0, plane.MoveYTo(GetPlanePathY(index), laneChangeDuration, Ease.InOutSine))
            .OnComplete(EvaluateRoute);
    }

    void EvaluateRoute()
    {
        if (lanes[selectedLaneIndex].Tense == activeWord!.Tense)
            HandleCorrect(activeWord.Root);
        else
            HandleWrong();
    }

    void HandleCorrect(SceneObject verb)
    {
        PlayCorrectFeedback(verb.Position);
        verb.PunchScale(verb.Scale * 0.16f, 0.5f, vibrato: 7, elasticity: 0.55f);
        NewFlow()
            .Append(plane.MoveXTo(finishX, routeToCloudDuration, Ease.InOutSine))
            .AppendInterval(correctAnswerDelay)
            .Append(plane.MoveXTo(GetFullyOffscreenExitX(), 0.65f, Ease.InCubic))
            .OnComplete(ShowWord);
    }

    void HandleWrong()
    {
        blockedLanes[selectedLaneIndex] = true;
        var shake = plane.ShakePosition(0.5f, strength: new Vector2(0.22f, 0.32f), vibrato: 18, randomness: 75);
        Penalise(lanes[selectedLaneIndex].Root.Position, NewFlow().AppendInterval(1.05f).Join(shake));
    }

    /// <summary>
    /// The bottom lane sets a floor for every height. With the default offsets and clouds at 2.45,
    /// -0.2 and -2.85, the plane flies at 2.8, 0.15 and -1.8; the floor lifts the last from -2.5.
    /// </summary>
    float GetPlanePathY(int lane) => Math.Max(lanes[lane].Root.Y + planePathYOffset, lanes[^1].Root.Y + minimumBottomLaneOffset);

    float GetFullyOffscreenExitX()
    {
        // The artwork's left edge relative to the plane, or 0 without artwork. If it is -3 and the
        // view ends at 9, the plane flies to 9 + 3 + 0.5 = 12.5, past the default exitX.
        var tail = plane.ArtworkBounds()?.Min.X - plane.X ?? 0;
        return World.Camera is { } camera ? Math.Max(exitX, camera.View.Max.X - tail + 0.5f) : exitX;
    }

    /// <summary>Every cloud holds all the labels and shows its own.</summary>
    static void ConfigureLane(FlightLane lane)
    {
        foreach (var label in lane.Root.Descendants())
        {
            if (TryGetTense(label.Name) is { } tense)
                label.Active = tense == lane.Tense;
        }
    }

    static VerbTense? TryGetTense(string name)
    {
        foreach (var (tense, prefix) in TenseNames.Index())
        {
            if (name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                return (VerbTense)tense;
        }
        return null;
    }

    static VerbTense? TryGetWordTense(SceneObject verb)
    {
        if (TryGetTense(verb.Name) is not { } tense || verb.Get<SpriteRenderer>() is not { } picture)
            return null;
        // This one picture is in the present, whatever its object is called.
        var spriteName = picture.Sprite?.Name ?? "";
        return spriteName.Contains("completează") || spriteName.Contains("completeaza") ? VerbTense.Present : tense;
    }

    sealed record WordEntry(SceneObject Root, VerbTense Tense);

    sealed record FlightLane(SceneObject Root, VerbTense Tense);
}
