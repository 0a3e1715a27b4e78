using System.Collections.Concurrent;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using Ruvi.App;
using Ruvi.Desktop;

namespace Ruvi.Backstage.Shots;

/// <summary>A fresh app in a temporary folder, posing for one picture.</summary>
sealed class Sitting : IDisposable
{
    const float FrameTime = 1 / 60f;

    // Rest is a pause longer than any between the steps of an opening; a scene that always sways is given up on.
    const int RestFrames = 90, MaxSettlingFrames = 6 * 60, MaxOpeningFrames = 30 * 60;

    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("ruvi-shot-");
    readonly ConcurrentQueue<string> errors = [];

    public Sitting(ShotsOptions options)
    {
        World = new(new(Folders.Under(root.FullName))
        {
            ShippedDrawings = RuviApp.ShippedDrawings,
            Display = new VirtualDisplay(options.Size.Width, options.Size.Height),
            Movies = new FfmpegDecoder(),
            Seed = options.Seed,
        });
        World.Logged += entry =>
        {
            if (entry.Level >= LogLevel.Error)
                errors.Enqueue(entry.Message);
        };
    }

    public World World { get; }
    public IEnumerable<string> Errors => errors;

    /// <summary>False when the scene did not open, or did not stay.</summary>
    public bool Shoot(string scene, string path)
    {
        if (scene == SceneNames.MoviePlayer)
            RequestMovie();
        RuviApp.Start(World, scene);
        if (scene == RuviApp.FirstScene)
            World.Step(FrameTime); // It never rests: it leaves as soon as it can.
        else
            Settle(scene);

        if (World.Scenes.Active.Name != scene)
        {
            errors.Enqueue($"The app is showing \"{World.Scenes.Active.Name}\" instead.");
            return false;
        }
        Screenshot.Save(World, path);
        return true;
    }

    public void Dispose()
    {
        World.Dispose();
        root.Delete(recursive: true);
    }

    public static void RequestMovie() => MovieConfig.Create(
        "intro.mp4", SceneNames.MainMenu, SceneNames.MainMenu, skipable: true, useLoadingScreen: true, showControlUI: true,
        showRestartAndContinue: false, useActionListForNavigation: false, MovieConfig.MovieType.NORMAL, hideBackButton: false);

    void Settle(string scene)
    {
        for (var frame = 0; frame < MaxOpeningFrames && !IsOpen(scene); frame++)
            Step();
        for (int frame = 0, still = 0; frame < MaxSettlingFrames && still < RestFrames; frame++)
        {
            Step();
            still = World.Drawing.Refresh() ? 0 : still + 1;
        }
    }

    bool IsOpen(string scene) => World.Scenes.Active.Name == scene && !Navigator.getInstance().isLoading;

    void Step()
    {
        World.Step(FrameTime);
        // A movie is decoded in real time, by another process.
        if (World.Scenes.Active.Name == SceneNames.MoviePlayer)
            Thread.Sleep(TimeSpan.FromSeconds(FrameTime));
    }
}
