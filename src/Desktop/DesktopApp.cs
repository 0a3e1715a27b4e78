using System.Runtime;
using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>Gives a world this computer's window, sound and movies, and runs it until it quits.</summary>
public static class DesktopApp
{
    /// <param name="start">Fills the new world and loads its first scene.</param>
    /// <param name="messages">What a message box tells when the start cannot go on, or the settings cannot be kept.</param>
    /// <returns>The exit code of the process.</returns>
    public static int Run(string title, Host host, Action<World> start, StartMessages messages)
    {
        ProgramFile.KeepFullPathsOnPath();
        var profileTrouble = PrepareCodeAhead(host.Folders.Data);
        var dataTrouble = WritableFolder.Trouble(host.Folders.Data);
        // The first uses of fonts and of the SVG reader are slow, so they are spent here, while the window opens.
        Task.Run(() => SKTypeface.Default);
        using var judge = JudgeProcess.OfThisProgram();
        host = host with { Judge = judge };
        var drawingIcon = Task.Run(() => Icon.Draw(Path.Combine(host.Folders.Assets, "art", "icon.svg"), host));
        Window window;
        try
        {
            window = new Window(title, new(1280, 720));
        }
        catch (DesktopException error)
        {
            // No log is open yet.
            Console.Error.WriteLine(error.Message);
            return Refuse(title, messages.NoWindow, error.Message, messages);
        }

        using (window)
        {
            // A drawing from outside is judged at the most that the app can show it at here, and painted no finer.
            if (Window.LargestScale(2 * Camera.UsualHalfHeight * Sprite.PixelsPerUnit) is > 0 and var largest)
                judge.Scale = largest;
            // Shown before the world starts, so that nothing goes on behind the box.
            if (dataTrouble is not null)
                Tell(title, messages.Unkept(host.Folders.Data), dataTrouble, messages, isError: false);
            using var audio = AudioDevice.TryOpen();
            using var world = new World(host with
            {
                Display = window,
                Audio = audio,
                Movies = new FfmpegDecoder(audio),
                OpenLink = Window.OpenLink,
                // One box a run: where the folder's has said that the settings are lost, the world's causes are only logged.
                Tell = dataTrouble is null ? (text, detail) => Tell(title, text, detail, messages, isError: false) : (_, _) => { },
            });
            world.Logged += Print;
            if (Open(world, start, title) is { } damage)
                return Refuse(title, messages.Damaged, damage, messages);
            if (audio is null)
                Log.Warning("No audio device was found; the app runs silently.");
            if (profileTrouble is not null)
                Log.Warning(profileTrouble);
            if (dataTrouble is not null)
                Log.Warning($"Nothing can be kept in {host.Folders.Data} ({dataTrouble}), so settings and logs are lost.");
            SetIcon(window, drawingIcon);

            window.Show();
            var frames = new FrameLoop(window, world);
            judge.KeepReadyFor(host.Folders.Assets, host.ShippedDrawings, measureAfter: frames.Shown);
            frames.Run();
            return 0;
        }
    }

    /// <summary>Fills the world and opens its first scene.</summary>
    /// <returns>The detail, logged, of why the first scene could not be made; null when it was.</returns>
    static string? Open(World world, Action<World> start, string title)
    {
        // The last error logged while the scene is built tells why it could not be.
        string? lastError = null;
        void Note(LogEntry entry) => lastError = entry.Level >= LogLevel.Error ? FirstLine(entry.Message) : lastError;
        world.Logged += Note;
        start(world);
        world.Logged -= Note;
        if (world.Scenes.Active.Roots.Count > 0)
            return null;
        var detail = string.Join(' ', new[] { $"{title} has damaged files.", lastError, $"See the log in {world.Folders.Data}." }
            .OfType<string>());
        Log.Error(detail);
        return detail;
    }

    /// <summary>The first line of a message without its line end, which is CRLF where Windows tells an exception.</summary>
    internal static string FirstLine(string message) => message.Split('\n')[0].TrimEnd('\r');

    /// <summary>Tells why the start ends, and waits until the box is closed.</summary>
    /// <returns>The exit code of the process.</returns>
    static int Refuse(string title, string text, string detail, StartMessages messages)
    {
        Tell(title, text, detail, messages, isError: true);
        return 1;
    }

    /// <summary>Where no box can be shown, the detail, in the log and on standard error, is all that is said.</summary>
    static void Tell(string title, string text, string detail, StartMessages messages, bool isError) =>
        MessageBox.Show(title, $"{text}\n\n{messages.Details}: {detail}", isError);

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
