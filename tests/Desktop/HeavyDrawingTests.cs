using System.Diagnostics;
using SkiaSharp;

namespace Ruvi.Tests.Desktop;

/// <summary>The real program with drawings that would hold it up for minutes, take gigabytes or read outside themselves.</summary>
public sealed class HeavyDrawingTests
{
    /// <summary>The longest that a drawing may hold the app up before it is drawn or refused.</summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(2);

    [Theory]
    [InlineData(ShownPlaces.Game)]
    [InlineData(ShownPlaces.Menu)]
    public void Heavy_drawings_are_drawn_or_refused_by_name_within_seconds_and_touch_nothing_outside(string arguments)
    {
        using var desktop = new VirtualDesktop();
        using var web = new LoopbackServer(_ => new("<!ENTITY e 'fetched'>"));
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        var outside = new Outside(web.Url, NamedPipe.Make(Path.Combine(desktop.DataHome, "entities")), Image(desktop.DataHome));
        using var pipe = new PipeWriter(outside.Pipe);
        var shown = ShownPlaces.ByArguments[arguments];
        var planted = HeavyDrawings.All.Where(heavy => shown.Contains(heavy.Place))
            .Select(heavy => (heavy.Name, File: Path.Combine(program, "assets", "art", heavy.Place))).ToList();
        foreach (var (name, file) in planted)
            File.WriteAllText(file, HeavyDrawings.All.Single(heavy => heavy.Name == name).Make(outside));
        HeavyDrawings.Keep(planted);

        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" {arguments}");
        desktop.Window();
        // What does not ship is judged one at a time; one that names what lies outside it may be refused before.
        Verdicts.AwaitAll(desktop, app, planted.Select(drawing => drawing.File));
        var quitting = Stopwatch.StartNew();
        Assert.Equal(0, app.Quit());
        Assert.True(quitting.Elapsed < Bound, $"The app took {quitting.Elapsed.TotalSeconds:0.0} s to quit.");
        Assert.Equal(0, web.Connections);
        Assert.False(pipe.WasOpened, "The named pipe was opened.");
        var logs = desktop.Logs;
        // A drawing that is not refused is drawn, and the log says nothing else of it, however often it is shown, but that
        // it passed, and what it was drawn without.
        foreach (var (name, file) in planted)
        {
            var lines = logs.Split('\n').Where(line => line.Contains(file) && !Verdicts.Passed(line, file))
                .Select(line => line[(line.IndexOf(']') + 1)..]).Distinct().ToList();
            Assert.True(lines.Count <= 1 && lines.All(line => line.Contains($"The picture {file} ")), $"{name}: {string.Join('\n', lines)}");
        }
    }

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
}
