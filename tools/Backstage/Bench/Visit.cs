using System.Diagnostics;
using KroUtils.Interface.Navigation;
using Ruvi.App;
using Ruvi.Desktop;

namespace Ruvi.Backstage.Bench;

/// <summary>A fresh, seeded app in this process that goes to one scene. Its frames follow each other without a pause.</summary>
sealed class Visit : IDisposable
{
    // Waiting is done in long frames, which are fewer.
    const float FrameTime = 1 / 60f, WaitingFrameTime = 0.1f;
    const int MaxWaitingFrames = 600;

    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("ruvi-visit-");
    readonly FrameLoop? loop;
    string? firstError;

    /// <param name="window">Without one, a frame is the scripts' and the engine's work alone, and nothing is painted.</param>
    public Visit(string scene, Window? window = null)
    {
        World = new(new(Folders.Under(root.FullName))
        {
            ShippedDrawings = RuviApp.ShippedDrawings,
            Display = window ?? (IDisplay)new VirtualDisplay(),
            Movies = new FfmpegDecoder(),
            Seed = 1,
        });
        World.Logged += entry => firstError ??= entry.Level >= LogLevel.Error ? entry.Message : null;
        loop = window is null ? null : new(window, World);
        if (scene == SceneNames.MoviePlayer)
            Shots.Sitting.RequestMovie();
        RuviApp.Start(World, scene);
    }

    public World World { get; }
    public string Scene => World.Scenes.Active.Name;

    /// <summary>Whether the last frame differed from the one before.</summary>
    public bool HasChanged { get; private set; }

    /// <summary>Runs one frame and returns its milliseconds. A logged error spoils the figures, so it is thrown.</summary>
    public double Frame(float seconds = FrameTime)
    {
        var start = Stopwatch.GetTimestamp();
        if (loop is null)
            World.Step(seconds);
        HasChanged = loop?.RunFrame(seconds) ?? World.Drawing.Refresh();
        var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return firstError is null ? spent : throw new InvalidOperationException($"{Scene}: {firstError}");
    }

    /// <summary>Runs frames until a condition holds, and returns the milliseconds of the last.</summary>
    public double RunUntil(Func<bool> condition)
    {
        var last = 0.0;
        for (var frames = 0; !condition(); frames++)
            last = frames < MaxWaitingFrames ? Frame(WaitingFrameTime) : throw new TimeoutException($"Stuck in {Scene}.");
        return last;
    }

    public void Dispose()
    {
        World.Dispose();
        root.Delete(recursive: true);
    }
}
