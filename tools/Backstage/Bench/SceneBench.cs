/*
 * Measures, inside this process, how long a scene takes to build and how much memory stays after
 * hundreds of scene changes. Both figures open a window, drive a Visit in it and go through
 * Change, which times the frame that swaps the active scene. The figures come from iterators, so
 * no window opens until the caller enumerates them.
 */
using KroUtils.Interface.Navigation;
using Ruvi.App;
using Ruvi.Desktop;
using static Ruvi.Backstage.Bench.ProcessBench;

namespace Ruvi.Backstage.Bench;

/// <summary>What changing scenes costs.</summary>
static class SceneBench
{
    public static readonly Resolution UsualSize = new(1280, 720);

    public static IEnumerable<Figure> Building()
    {
        using var window = Open(VirtualScreen.Size);
        var scenes = AllScenes().Select(scene => (scene, MedianWhenWarm(scene)));
        yield return Figure.Worst("slowest scene with its first frame, warm", scenes, 100, "ms");

        double MedianWhenWarm(string scene)
        {
            // The visit has already built the scene once before the five timed changes reload it,
            // so first-time costs stay out of the median.
            using var visit = new Visit(scene, window);
            visit.RunUntil(() => visit.Scene == scene);
            return Figure.Percentile(Enumerable.Range(0, 5).Select(_ => Change(visit, scene)), 50);
        }
    }

    public static IEnumerable<Figure> Growth()
    {
        // The movie player is left out: it would leave by itself.
        var scenes = AllScenes().Except([SceneNames.MoviePlayer]).ToList();
        using var window = Open(UsualSize);
        using var visit = new Visit(scenes[0], window);
        visit.RunUntil(() => visit.Scene == scenes[0]);

        var (early, late) = (MemoryAfter(1, 50), MemoryAfter(51, 500));
        yield return new("memory growth, 50th to 500th scene change", late.Resident - early.Resident, 5, "MB",
            $"resident {early.Resident:0.#} to {late.Resident:0.#}, live objects {early.Live:0.#} to {late.Live:0.#}");

        // Both counts end in the same scene.
        (double Resident, double Live) MemoryAfter(int first, int last)
        {
            // The index counts down to 0 at the last change: with 20 scenes and 50 changes it
            // starts at 49 % 20 = 9 and ends at scenes[0].
            for (var change = first; change <= last; change++)
                Change(visit, scenes[(last - change) % scenes.Count]);
            visit.RunUntil(() => !Navigator.getInstance().isLoading && !visit.HasChanged);
            return (Environment.WorkingSet / Megabyte, GC.GetTotalMemory(forceFullCollection: true) / Megabyte);
        }
    }

    public static Window Open(Resolution size)
    {
        var window = new Window(RuviApp.Title, size);
        window.Show();
        return window;
    }

    /// <summary>Changes scenes behind the curtain, and returns the milliseconds of the frame that built the new one.</summary>
    static double Change(Visit visit, string scene)
    {
        var navigator = Navigator.getInstance();
        visit.RunUntil(() => !navigator.isLoading);
        // The scene itself is compared, not its name, because Building loads the scene that is
        // already active and the name would not change.
        var old = visit.World.Scenes.Active;
        navigator.LoadLevel(scene);
        return visit.RunUntil(() => visit.World.Scenes.Active != old);
    }

    static List<string> AllScenes()
    {
        using var visit = new Visit(SceneNames.MainMenu);
        return [.. visit.World.Scenes.Names.Except([RuviApp.FirstScene])];
    }
}
