using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ruvi.Backstage.Drawings;

/// <summary>
/// Threads that each take the next drawing and draw it, watched from the calling thread: a drawing that is still being
/// drawn after <see cref="GiveUp"/> is counted as frozen and its thread left to it, and the run stops once this process
/// holds more than <see cref="MemoryStop"/>, so that a drawing the guards let through cannot take the machine. The judges
/// that the drawings start are watched too, for their memory.
/// </summary>
sealed class Pool(IReadOnlyList<string> files, int threads, float scale)
{
    public static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);
    public const long MemoryStop = 6L << 30;

    readonly ConcurrentQueue<string> waiting = new(files);
    readonly ConcurrentBag<Trial> trials = [];
    readonly ConcurrentDictionary<Thread, (string File, long Started)> drawing = [];
    readonly ConcurrentDictionary<Thread, bool> frozen = [];

    /// <summary>The most memory that this process held while the drawings were drawn, in bytes.</summary>
    public long PeakMemory { get; private set; }

    /// <summary>What was being drawn when the memory peaked.</summary>
    public IReadOnlyList<string> DrawnAtPeak { get; private set; } = [];

    /// <summary>Each judge seen running: the most memory that it was seen to hold, and what was being drawn then.</summary>
    public IReadOnlyDictionary<int, (long Peak, IReadOnlyList<string> Drawing)> Judges => judges;

    readonly Dictionary<int, (long Peak, IReadOnlyList<string> Drawing)> judges = [];

    /// <summary>False when the run was stopped for its memory.</summary>
    public bool Run(Action<int> progress)
    {
        var live = Enumerable.Range(0, threads).Select(_ => Start()).ToList();
        var shown = 0;
        using var self = Process.GetCurrentProcess();
        while (live.Any(thread => thread.IsAlive && !frozen.ContainsKey(thread)))
        {
            Thread.Sleep(50);
            self.Refresh();
            if (self.WorkingSet64 > PeakMemory)
                (PeakMemory, DrawnAtPeak) = (self.WorkingSet64, [.. drawing.Values.Select(slot => slot.File)]);
            if (PeakMemory > MemoryStop)
                return false;
            WatchJudges();
            foreach (var (thread, (file, started)) in drawing)
            {
                if (Stopwatch.GetElapsedTime(started) < GiveUp || !frozen.TryAdd(thread, true))
                    continue;
                var refusal = $"{Trial.FrozenMark} still drawing after {GiveUp.TotalSeconds:0} s";
                trials.Add(new(file, refusal, GiveUp.TotalSeconds, []));
                live.Add(Start());
            }
            if (trials.Count / 500 > shown / 500)
                progress(shown = trials.Count);
        }
        return true;
    }

    public IReadOnlyList<Trial> Trials => [.. trials];

    // The peak that the system keeps for a process counts until it ends; a judge lives for a drawing at the least.
    void WatchJudges()
    {
        foreach (var child in Memory.Children())
        {
            if (Memory.Peak(child) is not { } peak || (judges.TryGetValue(child, out var seen) && seen.Peak >= peak))
                continue;
            judges[child] = (peak, [.. drawing.Values.Select(slot => slot.File)]);
        }
    }

    Thread Start()
    {
        var thread = new Thread(Work) { IsBackground = true, Name = "drawings" };
        thread.Start();
        return thread;
    }

    void Work()
    {
        using var drawer = new Drawer(scale);
        var me = Thread.CurrentThread;
        while (waiting.TryDequeue(out var file))
        {
            drawing[me] = (file, Stopwatch.GetTimestamp());
            Trial trial;
            try
            {
                trial = drawer.Draw(file);
            }
            // In the app this would end the frame loop.
            catch (Exception error)
            {
                var seconds = Stopwatch.GetElapsedTime(drawing[me].Started).TotalSeconds;
                trial = new(file, $"(thrown) {error.Reason()}", seconds, []);
            }
            drawing.TryRemove(me, out _);
            // A frozen drawing was counted when it was given up on, and another thread has taken its place.
            if (frozen.ContainsKey(me))
                return;
            trials.Add(trial);
        }
    }
}
