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

    [Theory]
    [InlineData("--debug cap1game2", 0, "ruvi/thinking.svg games/cap1game2/false.svg games/cap1game2/true.svg games/cap1game2/sign.svg "
        + "hud/heart.svg icons/close.svg landscapes/chapter1.svg hud/heart-empty.svg")]
    [InlineData("", 8, "landscapes/menu.svg ruvi/waving.svg landscapes/chapter3.svg landscapes/chapter4.svg landscapes/chapter5.svg icons/power.svg "
        + "icons/settings.svg landscapes/chapter2.svg landscapes/chapter6.svg landscapes/chapter7.svg icons/contents.svg")]
    public void Drawings_that_the_reader_would_repeat_without_end_are_refused_by_name_within_seconds(string arguments, int first, string places)
    {
        using var desktop = new VirtualDesktop();
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        // Each crafted drawing at the size that froze the app or ended it, in place of a drawing that the scene shows at once.
        var drawings = places.Split(' ').Select(path => Path.Combine(program, "assets", "art", path)).ToArray();
        foreach (var (drawing, crafted) in drawings.Zip(CraftedDrawings.All.Skip(first)))
            File.WriteAllText(drawing, crafted.Make(crafted.Full));
        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" {arguments}");

        var waited = Stopwatch.StartNew();
        while (!app.Process.HasExited && !drawings.All(drawing => desktop.Logs.Contains($"The picture {drawing} is damaged: "))
            && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(100);
        if (app.Process.HasExited)
            Assert.Fail($"The app ended with {app.WaitForExit()}.");
        app.Process.Refresh();
        Assert.All(drawings, drawing => Assert.Contains($"The picture {drawing} is damaged: ", desktop.Logs));
        Assert.InRange(app.Process.PeakWorkingSet64, 0, 1L << 30);
        desktop.Window();
        Assert.Equal(0, app.Quit());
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
