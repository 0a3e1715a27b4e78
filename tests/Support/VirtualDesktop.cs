using System.Diagnostics;
using SkiaSharp;

namespace Ruvi.Tests;

/// <summary>An X server on a free display, with a home folder of its own, for starting and clicking the real app.</summary>
public sealed class VirtualDesktop : IDisposable
{
    readonly Process server;
    readonly List<RunningApp> apps = [];
    readonly string size;

    /// <summary>At the default size the window fills the screen, so that screen and window pixels are the same.</summary>
    public VirtualDesktop(int width = 1280, int height = 720)
    {
        size = $"{width}x{height}";
        server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {size}x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));
        server.BeginErrorReadLine();
    }

    public string Display { get; }

    /// <summary>HOME and XDG_DATA_HOME of the programs started here.</summary>
    public string DataHome { get; } = Directory.CreateTempSubdirectory("ruvi-home-").FullName;

    /// <summary>The folder that the programs started here are started in; the test's own when null.</summary>
    public string? WorkingFolder { get; init; }

    /// <summary>The text of all the log files that the app has written here. Links, which may lead anywhere, are not followed.</summary>
    public string Logs => string.Concat(Directory.EnumerateFiles(DataHome, "*.log",
        new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint })
        .Select(File.ReadAllText));

    /// <summary>Starts the app on this display. A variable set to null is removed from its environment.</summary>
    public RunningApp Start(string arguments = "", params (string Name, string? Value)[] variables) =>
        Run("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Ruvi.dll")}\" {arguments}", variables);

    /// <summary>Starts a program on this display, with the environment that <see cref="Start"/> gives the app.</summary>
    public RunningApp Run(string program, string arguments, params (string Name, string? Value)[] variables)
    {
        var app = new RunningApp(program, arguments,
        [
            ("DISPLAY", Display), ("WAYLAND_DISPLAY", null), ("HOME", DataHome), ("XDG_DATA_HOME", DataHome),
            ("XDG_RUNTIME_DIR", DataHome), ("SDL_AUDIO_DRIVER", "dummy"), .. variables,
        ], WorkingFolder);
        apps.Add(app);
        return app;
    }

    public string Xdotool(string arguments) => Tool.Run("xdotool", arguments.Split(' '), Display).Trim();

    /// <summary>Waits for the app's window to show, and returns its id.</summary>
    public string Window() => Xdotool("search --sync --onlyvisible --name Ruvi");

    /// <summary>Waits for a message box of the system's to show, and returns its id.</summary>
    public string MessageBox()
    {
        var box = "";
        Eventually.Holds("a message box shows", () => (box = MessageBoxes().FirstOrDefault("")) != "");
        return box;
    }

    /// <summary>The ids of the message boxes on show that bear the app's title.</summary>
    /// <remarks>
    /// SDL's box, unlike the app's window of the same title, has no class; and xdotool's search cannot read its title, which
    /// is asked of each window in turn. A window that goes while the search looks at it fails the search, which is made again.
    /// </remarks>
    public IReadOnlyList<string> MessageBoxes()
    {
        string? windows = null;
        Eventually.Holds("xdotool lists the windows", () =>
            (windows = Tool.TryRun("xdotool", ["search", "--onlyvisible", "--classname", "^$"], Display)) is not null);
        return windows!.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(window => Tool.TryRun("xdotool", ["getwindowname", window], Display)?.Trim() == "Româna cu Ruvi").ToList();
    }

    /// <summary>Where a window lies on the screen.</summary>
    public SKRectI Area(string window)
    {
        var values = Xdotool($"getwindowgeometry --shell {window}").Split('\n')
            .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return SKRectI.Create(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Click(int x, int y) => Xdotool($"mousemove {x} {y} click 1");

    public void Press(string key) => Xdotool($"windowfocus --sync {Window()} key {key}");

    /// <summary>What the screen shows now, without the pointer.</summary>
    public SKBitmap Capture()
    {
        var path = Path.Combine(DataHome, "screen.png");
        Tool.Ffmpeg($"-f x11grab -draw_mouse 0 -video_size {size} -i {Display} -frames:v 1", path);
        return SKBitmap.Decode(path);
    }

    /// <summary>What a part of the screen shows now, without the pointer; it must lie wholly on the screen.</summary>
    public SKBitmap Capture(SKRectI area)
    {
        using var screen = Capture();
        Assert.True(SKRectI.Create(screen.Width, screen.Height).Contains(area), $"{area} does not lie wholly on the screen.");
        using var part = new SKBitmap();
        screen.ExtractSubset(part, area);
        return part.Copy();
    }

    /// <summary>Saves NAME.png in the folder that the variable RUVI_SHOTS names; without the variable, nothing.</summary>
    public static void Shot(SKBitmap picture, string name)
    {
        if (Environment.GetEnvironmentVariable("RUVI_SHOTS") is not { Length: > 0 } folder)
            return;
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png.ToArray());
    }

    /// <summary>The number of dark pixels, as of text on a light surface.</summary>
    public static int Ink(SKBitmap picture) => Enumerable.Range(0, picture.Height)
        .Sum(y => Enumerable.Range(0, picture.Width).Count(x => picture.GetPixel(x, y).Green < 80));

    public void WaitForScreen(string what, Func<SKBitmap, bool> shows) => Eventually.Holds(what, () =>
    {
        using var screen = Capture();
        return shows(screen);
    });

    public void Dispose()
    {
        apps.ForEach(app => app.Dispose());
        // Asked politely, the server removes its socket and frees the display number.
        Tool.Terminate(server);
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(DataHome, recursive: true);
    }
}
