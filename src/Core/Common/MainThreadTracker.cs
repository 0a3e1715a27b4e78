/*
 * Keeps, per world, the thread on which the first tracker woke, and compares later callers with
 * it. Until a tracker has woken, IsMainThread logs a warning and answers true. Trackers that wake
 * later leave the stored thread unchanged and only log.
 */
using KroUtils.Common.Logging;

namespace KroUtils.Common.ThreadTracker;

/// <summary>Records the thread on which it wakes, so that other code can ask whether it runs on the main thread.</summary>
public sealed class MainThreadTracker : Component
{
    static readonly PerWorld<Thread?> MainThread = new();

    public static bool IsMainThread()
    {
        if (MainThread.Value is { } main)
            return main == Thread.CurrentThread;
        KROLogger.LogWarning(
            "MainThreadTracker: MainThread is null, MainThreadTracker must be added at least once to any valid object! " +
            "Defaulting to true!");
        return true;
    }

    protected override void Wake()
    {
        if (MainThread.Value is null)
            MainThread.Value = Thread.CurrentThread;
        else if (IsMainThread())
            KROLogger.Log("MainThreadTracker added more than once! This is not a problem, but it is not needed!");
        else
            KROLogger.LogError(
                "MainThreadTracker: woken on a different thread than initially registered! This should never happen!");
    }
}
