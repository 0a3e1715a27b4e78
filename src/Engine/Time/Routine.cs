/*
 * Runs scripts written as iterators, one step at a time. The runner's Start makes a routine, keeps
 * it in a list and runs its first step at once; each Resume then steps the routines whose last
 * yielded wait is over. Stopping only sets a flag, so the list keeps its entries and the iterator
 * is not disposed until the end of a Resume.
 */
namespace Ruvi.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(float Duration, bool UntilEndOfFrame)
{
    public static Wait Frame => default;
    public static Wait EndOfFrame => new(0, true);

    /// <summary>Waits in game time.</summary>
    public static Wait Seconds(float duration) => new(duration, false);
}

/// <summary>A script that runs step by step over several frames.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> steps;
    long lastStepFrame;
    double dueAt;

    internal Routine(Component owner, IEnumerable<Wait> steps) => (Owner, this.steps) = (owner, steps.GetEnumerator());

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    public void Stop() => IsRunning = false;

    /// <summary>
    /// An end-of-frame wait is due in the next end-of-frame pass, whatever the time. Any other wait
    /// needs a later frame as well as its time, so one of 0 seconds still lasts until the next
    /// frame.
    /// </summary>
    internal bool IsDue(Clock clock, bool endOfFrame) => IsRunning
        && steps.Current.UntilEndOfFrame == endOfFrame
        && (endOfFrame || (clock.Frame > lastStepFrame && clock.Now >= dueAt));

    /// <summary>Runs the finally blocks of a stopped routine; <see cref="Stop"/> cannot, as it may be called mid-step.</summary>
    internal bool ReleaseIfStopped()
    {
        if (!IsRunning)
            Log.Guard(steps.Dispose);
        return !IsRunning;
    }

    internal void Step(Clock clock)
    {
        try
        {
            if (!steps.MoveNext())
                Stop();
            lastStepFrame = clock.Frame;
            // Counts from the frame's game time: 0.5 seconds yielded at 2.0 fall due in the first
            // later frame whose Now is at least 2.5.
            dueAt = clock.Now + steps.Current.Duration;
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error);
        }
    }
}

sealed class RoutineRunner
{
    readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Error($"A routine cannot start on the inactive object {owner.Owner.Name}.");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Step(owner.Owner.World.Clock);
        return routine;
    }

    public void Resume(Clock clock, bool endOfFrame)
    {
        // The count is fixed beforehand: a routine started by one of these steps has already made
        // its first step and waits for a later pass.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsDue(clock, endOfFrame))
                routines[i].Step(clock);
        }
        routines.RemoveAll(static routine => routine.ReleaseIfStopped());
    }

    public void StopAllOf(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }
}
