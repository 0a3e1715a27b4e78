namespace Ruvi.Engine;

/// <param name="Pose">Poses the object for a progress from 0 to 1.</param>
public sealed record AnimatorState(string Name, float Duration, Action<SceneObject, float> Pose, bool Loops = false);

/// <summary>Plays named animations on its object. It stands still while it is disabled.</summary>
public sealed class Animator(params AnimatorState[] states) : Component
{
    float elapsed;

    /// <summary>The state to play from the start, if any.</summary>
    public string? FirstState { get; init; }

    /// <summary>The state that is playing.</summary>
    public AnimatorState? Current { get; private set; }

    public void Play(string state)
    {
        Current = Array.Find(states, candidate => candidate.Name == state);
        elapsed = 0;
        if (Current is null)
            Log.Warning($"{Owner.Name} has no animation named \"{state}\".");
    }

    protected override void Start()
    {
        if (Current is null && FirstState is not null)
            Play(FirstState);
    }

    protected override void Frame()
    {
        if (Current is not { } state)
            return;
        elapsed += Clock.Delta;
        if (state.Loops)
            elapsed %= state.Duration;
        else if (elapsed >= state.Duration)
            Current = null;
        state.Pose(Owner, Math.Min(elapsed / state.Duration, 1));
    }
}
