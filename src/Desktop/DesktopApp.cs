using System.Runtime;
using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>Gives a world this computer's window, sound and movies, and runs it until it quits.</summary>
public static class DesktopApp
{
    /// <param name="start">Fills the new world and loads its first scene.</param>
    /// <returns>The exit code of the process.</returns>
    public static int Run(string title, Host host, Action<World> start)
    {
        ProgramFile.KeepFullPathsOnPath();
        var profileTrouble = PrepareCodeAhead(host.Folders.Data);
        // The first uses of fonts and of the SVG reader are slow, so they are spent here, while the window opens.
        Task.Run(() => SKTypeface.Default);
        var drawingIcon = Task.Run(() => Icon.Draw(Path.Combine(host.Folders.Assets, "art", "icon.svg")));
        try
        {
            using var window = new Window(title, new(1280, 720));
            using var audio = AudioDevice.TryOpen();
            using var world = new World(host with
            {
                Display = window,
                Audio = audio,
                Movies = new FfmpegDecoder(audio),
                OpenLink = Window.OpenLink,
            });
            world.Logged += Print;
            start(world);
            if (world.Scenes.Active.Roots.Count == 0)
                throw new DesktopException($"{title} has damaged files. See the log in {host.Folders.Data}.");
            if (audio is null)
                Log.Warning("No audio device was found; the app runs silently.");
            if (profileTrouble is not null)
                Log.Warning(profileTrouble);
            SetIcon(window, drawingIcon);

            window.Show();
            new FrameLoop(window, world).Run();
            return 0;
        }
        catch (DesktopException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    /// <summary>A damaged icon is logged now that the log is open, and the app goes on without it.</summary>
    static void SetIcon(Window window, Task<SKBitmap> drawing)
    {
        try
        {
            using var icon = drawing.Result;
            window.SetIcon(icon);
        }
        catch (AggregateException error) when (error.InnerException is InvalidDataException damage)
        {
            Log.Error(damage.Message);
        }
    }

    static void Print(LogEntry entry)
    {
        var console = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        console.WriteLine(entry.Level == LogLevel.Exception ? $"{entry.Message}\n{entry.StackTrace}" : entry.Message);
    }

    /// <summary>The runtime notes which code a start needs, and at the next start readies it on another core.</summary>
    /// <returns>Why the profile is not kept in this run, for the log that the world opens later; null when it is.</returns>
    static string? PrepareCodeAhead(string folder)
    {
        // The runtime reads and writes the profile through whatever stands under its name, and waits on a pipe.
        var profile = Path.Combine(folder, "startup.profile");
        if (RegularFile.KindOf(profile) is not (FileKind.Missing or FileKind.Regular))
            return $"{profile} is not a regular file, so it is left as it is and no start-up profile is kept in this run.";
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile("startup.profile");
        return null;
    }
}
