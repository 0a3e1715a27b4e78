namespace Ruvi.Games;

/// <summary>A text slides in and floats. A tap on a sought word reveals its frame; any other tap on it costs a life.</summary>
public abstract class WordHunt : MiniGame
{
    public bool chooseRandomFragment = true;

    /// <summary>Counts from 1. Where play begins when it is not left to chance.</summary>
    public int fragmentNumber = 1;

    public float gameEndDelay = 1.5f;
    public float blockedWrongClickRadius = 0.35f;
    public float entranceDistance = 14, entranceDuration = 0.6f, frameRevealDuration = 0.3f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.18f;
    public float idleFloatDistance = 0.035f, idleFloatDuration = 1.8f;

    List<HiddenMark> frames = [];
    MissedPlaces blockedWrongClickPositions = null!;

    protected WordHunt() => effectScale = 0.65f;

    protected Item activeFragment { get; private set; } = null!;

    /// <summary>The last frame of the fragment has been found, and input is locked.</summary>
    protected abstract void CompleteFragment();

    /// <summary>The fragments in playing order: shuffled, or in rotation from <see cref="fragmentNumber"/>.</summary>
    protected List<SceneObject> BuildRoundOrder(IReadOnlyList<SceneObject> fragments, int count)
    {
        var first = Math.Clamp(fragmentNumber - 1, 0, fragments.Count - 1);
        return PlayOrder([.. fragments.Skip(first), .. fragments.Take(first)], chooseRandomFragment, count);
    }

    /// <summary>Hides a fragment's frames, and makes them and its text clickable.</summary>
    protected void PrepareFragment(SceneObject fragment, SpriteRenderer text, IEnumerable<SceneObject> frameRoots)
    {
        activeFragment = new(fragment);
        frames = [.. frameRoots.Select(root => MakeClickable(new HiddenMark(root), HandleFind))];
        blockedWrongClickPositions = MissedPlaces.WithinRadius(blockedWrongClickRadius);
        MakeClickable(new Item(text.Owner), _ => HandleTextClick(Pointer));
        EffectDepth = (text.Layer, 20);
        TrackHover(false);
    }

    protected void ShowFragment()
    {
        activeFragment.Root.Active = true;
        NewFlow()
            .Append(activeFragment.Root.EnterFrom(new(-entranceDistance, 0), entranceDuration, Ease.OutCubic, scale: 0.94f))
            .OnComplete(UnlockInput)
            .OnComplete(StartIdleMotion);
    }

    protected void Win()
    {
        EndGame(Won, gameEndDelay);
        Schedule(frameRevealDuration, () =>
        {
            Celebrate(activeFragment.Root.Position);
            activeFragment.Root.PunchScale(activeFragment.Home.Scale * 0.045f, 0.55f, vibrato: 7, elasticity: 0.55f);
        });
    }

    void StartIdleMotion() => activeFragment.Float(Math.Max(0, idleFloatDistance), Math.Max(0.2f, idleFloatDuration));

    void HandleTextClick(Vector2 point)
    {
        // A frame that lies under the text leaves its taps to the text.
        if (frames.Find(frame => frame.Area.Contains(point)) is { } tapped)
            HandleFind(tapped);
        else if (blockedWrongClickPositions.TryAdd(point))
            HandleWrongClick(point);
    }

    void HandleFind(HiddenMark frame)
    {
        if (frame.Found)
            return;
        PlayCorrectFeedback(frame.Root.Position);
        frame.Pop(from: 0.1f, peak: 1.16f, frameRevealDuration);
        if (frames.Exists(other => !other.Found))
            return;
        LockInput();
        activeFragment.StopMotion();
        CompleteFragment();
    }

    void HandleWrongClick(Vector2 point)
    {
        activeFragment.StopMotion();
        Penalise(point, new Shake(wrongShakeDuration, wrongShakeStrength).Play(activeFragment.Root), then: StartIdleMotion);
    }
}
