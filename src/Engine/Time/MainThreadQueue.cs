using System.Collections.Concurrent;

namespace Ruvi.Engine;

/// <summary>Brings the continuations of a script's tasks back to the frame loop.</summary>
sealed class MainThreadQueue : SynchronizationContext
{
    readonly ConcurrentQueue<Action> posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue(() => callback(state));

    public void Drain()
    {
        // What is posted meanwhile belongs to the next frame.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var callback); left--)
            Log.Guard(callback);
    }
}
