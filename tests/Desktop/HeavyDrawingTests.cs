using System.Diagnostics;
using SkiaSharp;

namespace Ruvi.Tests.Desktop;

/// <summary>The real program with drawings that would hold it up for minutes, take gigabytes or read outside themselves.</summary>
public sealed class HeavyDrawingTests
{
    /// <summary>The longest that a drawing may hold the app up before it is drawn or refused.</summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(2);

    [Theory]
    [InlineData("--debug cap1game2")]
    [InlineData("")]
    public void Heavy_drawings_are_drawn_or_refused_by_name_within_seconds_and_touch_nothing_outside(string arguments)
    {
        using var desktop = new VirtualDesktop();
        using var web = new LoopbackServer(_ => new("<!ENTITY e 'fetched'>"));
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        var outside = new Outside(web.Url, NamedPipe.Make(Path.Combine(desktop.DataHome, "entities")), Image(desktop.DataHome));
        using var pipe = new PipeWriter(outside.Pipe);
        var shown = arguments == "" ? MenuPlaces : GamePlaces;
        var planted = HeavyDrawings.All.Where(heavy => shown.Contains(heavy.Place))
            .Select(heavy => (heavy.Name, File: Path.Combine(program, "assets", "art", heavy.Place))).ToList();
        foreach (var (name, file) in planted)
            File.WriteAllText(file, HeavyDrawings.All.Single(heavy => heavy.Name == name).Make(outside));
        Keep(planted);

        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" {arguments}");
        desktop.Window();
        var shows = Stopwatch.StartNew();
        // What the scene shows is turned into pixels in its first frames; then the window must go on answering.
        Thread.Sleep(Bound);
        Assert.False(app.Process.HasExited, $"The app ended with {app.Process.ExitCode}.");
        var quitting = Stopwatch.StartNew();
        Assert.Equal(0, app.Quit());
        Assert.True(quitting.Elapsed < Bound, $"The app took {quitting.Elapsed.TotalSeconds:0.0} s to quit, {shows.Elapsed.TotalSeconds:0.0} s after it showed.");
        Assert.InRange(app.Process.PeakWorkingSet64, 0, 1L << 30);
        Assert.Equal(0, web.Connections);
        Assert.False(pipe.WasOpened, "The named pipe was opened.");
        var logs = desktop.Logs;
        // A drawing that is not refused is drawn, and the log says nothing else of it.
        foreach (var (name, file) in planted)
        {
            var lines = logs.Split('\n').Where(line => line.Contains(file)).ToList();
            Assert.True(lines.Count <= 1 && lines.All(line => line.Contains($"The picture {file} ")), $"{name}: {string.Join('\n', lines)}");
        }
    }

    static readonly string[] GamePlaces = ["ruvi/thinking.svg", "games/cap1game2/false.svg", "games/cap1game2/true.svg",
        "games/cap1game2/sign.svg", "hud/heart.svg", "icons/close.svg", "landscapes/chapter1.svg", "hud/heart-empty.svg"];

    static readonly string[] MenuPlaces = ["landscapes/menu.svg", "ruvi/waving.svg", "landscapes/chapter2.svg",
        "landscapes/chapter3.svg", "landscapes/chapter4.svg", "landscapes/chapter5.svg", "landscapes/chapter6.svg",
        "icons/power.svg", "icons/settings.svg"];

    /// <summary>A real picture, which a drawing that names it would show were it read.</summary>
    static string Image(string folder)
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Red);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var file = Path.Combine(folder, "outside.png");
        File.WriteAllBytes(file, png.ToArray());
        return file;
    }

    /// <summary>With RUVI_DRAWINGS=DIR in the environment, copies of the planted drawings are left there, to be measured.</summary>
    static void Keep(IEnumerable<(string Name, string File)> drawings)
    {
        if (Environment.GetEnvironmentVariable("RUVI_DRAWINGS") is not { Length: > 0 } folder)
            return;
        foreach (var (name, file) in drawings)
            File.Copy(file, Path.Combine(folder, $"{name.Replace(' ', '-')}.svg"), overwrite: true);
    }
}
