using System.Diagnostics;

namespace Ruvi.Tests.Desktop;

/// <summary>The real program with a drawing that would end it or hold it up for good, were it drawn.</summary>
public sealed class HarmfulDrawingTests
{
    [Fact]
    public void A_backdrop_nested_20000_deep_is_refused_by_name_and_the_app_lives()
    {
        using var desktop = new VirtualDesktop();
        var (app, menu) = StartWith(desktop, "landscapes/menu.svg", svg => svg.Replace("</svg>",
            string.Concat(Enumerable.Repeat("<g>", 20_000)) + string.Concat(Enumerable.Repeat("</g>", 20_000)) + "</svg>"), "--debug");

        // A stack that overflows ends the program at once, with no line in its log.
        Eventually.Holds("the log names the backdrop, or the app ends", () => app.Process.HasExited || desktop.Logs.Contains(menu));
        if (app.Process.HasExited)
            Assert.Fail($"The app ended with {app.WaitForExit()}.");
        desktop.Window();
        Assert.Equal(0, app.Quit());
        Assert.Contains($"The picture {menu} is damaged: It nests more than {SvgSource.MaximumDepth} deep.", desktop.Logs);
    }

    [Fact]
    public void Every_crafted_and_heavy_drawing_is_planted_in_a_place_of_its_own_that_a_scene_shows()
    {
        var shown = ShownPlaces.ByArguments.Values.SelectMany(places => places).ToHashSet();
        foreach (var places in new[] { CraftedDrawings.All.Select(drawing => drawing.Place), HeavyDrawings.All.Select(drawing => drawing.Place) })
        {
            Assert.All(places, place => Assert.Contains(place, shown));
            Assert.Equal(places.Count(), places.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(ShownPlaces.Game)]
    [InlineData(ShownPlaces.Menu)]
    public void Drawings_that_the_reader_would_repeat_without_end_are_drawn_or_refused_by_name_and_the_app_goes_on(string arguments)
    {
        using var desktop = new VirtualDesktop();
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        // Each crafted drawing at the size that froze the app or ended it, in place of a drawing that the scene shows at once.
        var drawings = CraftedDrawings.All.Where(crafted => ShownPlaces.ByArguments[arguments].Contains(crafted.Place))
            .Select(crafted => (crafted.Name, File: Path.Combine(program, "assets", "art", crafted.Place), Text: crafted.Make(crafted.Full)))
            .ToList();
        foreach (var (_, file, text) in drawings)
            File.WriteAllText(file, text);
        HeavyDrawings.Keep(drawings.Select(drawing => (drawing.Name, drawing.File)));
        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" {arguments}");

        desktop.Window();
        // They are judged one at a time, each within its bound; a judge that was killed is followed at once by a new one.
        Verdicts.AwaitAll(desktop, app, drawings.Select(drawing => drawing.File));
        // What is not refused is drawn, and the log says nothing else of it.
        var logs = desktop.Logs.Split('\n');
        Assert.All(drawings, drawing => Assert.All(logs.Where(line => line.Contains(drawing.File)),
            line => Assert.True(Verdicts.Given(line, drawing.File), $"{drawing.Name}: {line}")));
        Assert.Contains(drawings, drawing => Verdicts.Refused(desktop.Logs, drawing.File));
        desktop.Window();
        var quitting = Stopwatch.StartNew();
        Assert.Equal(0, app.Quit());
        Assert.InRange(quitting.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(2));
    }


    /// <summary>Starts a copy of the program whose drawing at <paramref name="path"/>, under assets/art, is changed.</summary>
    static (RunningApp App, string Drawing) StartWith(
        VirtualDesktop desktop, string path, Func<string, string> change, string arguments)
    {
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        var drawing = Path.Combine(program, "assets", "art", path);
        File.WriteAllText(drawing, change(File.ReadAllText(drawing)));
        return (desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" {arguments}"), drawing);
    }
}
