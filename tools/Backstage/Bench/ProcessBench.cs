using System.Diagnostics;
using KroUtils.Interface.Navigation;
using Ruvi.App;

namespace Ruvi.Backstage.Bench;

/// <summary>Figures of the real program, which lies beside this one, seen from outside. Its window is 1280x720.</summary>
static class ProcessBench
{
    public const double Megabyte = 1024 * 1024;

    const string FloatingGame = "cap2game2";

    public static IEnumerable<Figure> Start(VirtualScreen screen)
    {
        // The first start fills the disk's and the graphics driver's caches, as on any computer that has run the app before.
        using var home = new Home(screen);
        var starts = Enumerable.Range(0, 10).Select(_ => home.Run(scene: null, (_, seconds) => seconds)).ToList();
        yield return new("start to first picture", Figure.Percentile(starts.Skip(1), 50), 0.7, "s",
            $"median of 9; the very first start {starts[0]:0.##}");
    }

    public static IEnumerable<Figure> Processor(VirtualScreen screen)
    {
        using var home = new Home(screen);
        yield return new("processor on a still screen", Share(SceneNames.Chapter), 3, "%", SceneNames.Chapter);
        yield return new("  while pieces float and nobody plays", Share(FloatingGame), Target: null, "%", FloatingGame);

        double Share(string scene) => home.Run(scene, (app, _) =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(10));
            var (before, watch) = (app.TotalProcessorTime, Stopwatch.StartNew());
            Thread.Sleep(TimeSpan.FromSeconds(10));
            return 100 * (app.TotalProcessorTime - before) / watch.Elapsed;
        });
    }

    public static IEnumerable<Figure> Memory(VirtualScreen screen)
    {
        using var home = new Home(screen);
        // The menu is reached the usual way, through the logo movie.
        yield return new("memory in the menu", Resident(scene: null, seconds: 12), 220, "MB");
        var games = BenchCommand.Games.Select(game => (game, Resident(game, seconds: 3)));
        yield return Figure.Worst("memory in the heaviest game", games, 250, "MB");

        double Resident(string? scene, int seconds) => home.Run(scene, (app, _) =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            app.Refresh();
            return app.WorkingSet64 / Megabyte;
        });
    }

    /// <summary>A user's folder, in which the app is run again and again.</summary>
    sealed class Home(VirtualScreen screen) : IDisposable
    {
        readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ruvi-home-");

        /// <param name="measure">Gets the app once it shows a picture, and the seconds which that took.</param>
        public double Run(string? scene, Func<Process, double, double> measure)
        {
            var program = Path.Combine(AppContext.BaseDirectory, RuviApp.Name);
            var start = new ProcessStartInfo(program, scene is null ? [] : ["--debug", scene]) { RedirectStandardOutput = true };
            foreach (var name in new[] { "HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_RUNTIME_DIR" })
                start.Environment[name] = folder.FullName;
            (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) = (screen.Display, "dummy");

            while (!screen.IsDark)
                Thread.Sleep(1);
            var watch = Stopwatch.StartNew();
            var app = Process.Start(start)!;
            try
            {
                app.BeginOutputReadLine();
                while (screen.IsDark)
                {
                    if (app.WaitForExit(2) || watch.Elapsed.TotalMinutes > 1)
                        throw new IOException("The app showed no picture.");
                }
                return measure(app, watch.Elapsed.TotalSeconds);
            }
            finally
            {
                VirtualScreen.End(app);
            }
        }

        public void Dispose() => folder.Delete(recursive: true);
    }
}
