/*
 * Measures games in two ways: by the time of their frames while a Guesser plays them, and by the
 * bytes allocated while they wait for an answer. Both open a Visit for each game and reduce the
 * results to the worst game through Figure.Worst. Scripts runs without a window, so its times
 * leave out what a window adds.
 */
using Ruvi.Desktop;
using Ruvi.Games;

namespace Ruvi.Backstage.Bench;

/// <summary>What the frames of the games cost.</summary>
static class FrameBench
{
    public static IEnumerable<Figure> Scripts()
    {
        var games = PlayAll(window: null, frames: 6000);
        yield return Figure.Worst("scripts and engine, 99th percentile", Percentiles(games, 99), 1, "ms");
    }

    public static IEnumerable<Figure> WholeFrames()
    {
        using var window = SceneBench.Open(VirtualScreen.Size);
        var games = PlayAll(window, frames: 900);
        yield return Figure.Worst("whole frame at 1920x1080, 99th percentile", Percentiles(games, 99), 16, "ms");
        yield return Figure.Worst("  the median", Percentiles(games, 50), target: null, "ms");
        yield return Figure.Worst("  the slowest frame", Percentiles(games, 100), target: null, "ms");
    }

    /// <summary>
    /// The target is zero, so a single byte in any game misses it.
    /// </summary>
    public static IEnumerable<Figure> Allocation()
    {
        using var window = SceneBench.Open(SceneBench.UsualSize);
        var games = BenchCommand.Games.Select(game => (game, (double)BytesWhileWaiting(game, window)));
        yield return Figure.Worst("allocation in 120 frames of waiting", games, 0, "bytes");
    }

    /// <summary>What the main thread allocates in two seconds of a game that has come to wait for its first answer.</summary>
    public static long BytesWhileWaiting(string game, Window? window = null)
    {
        using var visit = new Visit(game, window);
        visit.RunUntil(() => visit.World.Find<MiniGame>() is { AcceptsInput: true });
        visit.World.Input.ReportPointerMove(visit.World.Camera!.PixelViewport.Center);
        // These frames are not counted; they let one-time allocations after the pointer's move
        // pass before the measuring starts.
        Run(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        // The counter covers the calling thread and only grows, so a garbage collection in between
        // does not disturb the difference.
        return GC.GetAllocatedBytesForCurrentThread() - before;

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
                visit.Frame();
        }
    }

    static Dictionary<string, List<double>> PlayAll(Window? window, int frames) =>
        BenchCommand.Games.ToDictionary(game => game, game =>
        {
            using var visit = new Visit(game, window);
            return new Guesser(visit, game).Play(frames);
        });

    /// <summary>
    /// Of 900 samples, 99 percent picks the 891st in rising order and 100 percent the last. A game
    /// without any sample would make Percentile fail.
    /// </summary>
    static IEnumerable<(string, double)> Percentiles(Dictionary<string, List<double>> games, int percent) =>
        games.Select(game => (game.Key, Figure.Percentile(game.Value, percent)));
}
