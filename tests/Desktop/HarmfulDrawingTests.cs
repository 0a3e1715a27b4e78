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
    public void A_fox_whose_uses_make_a_million_copies_is_refused_by_name_within_30_seconds()
    {
        using var desktop = new VirtualDesktop();
        // Each level holds ten uses of the level below: 1.2 KB that the reader would take a minute to draw.
        var levels = Enumerable.Range(1, 6).Select(level =>
            $"<g id='l{level}'>{string.Concat(Enumerable.Repeat($"<use href='#l{level - 1}'/>", 10))}</g>");
        var fox = "<svg xmlns='http://www.w3.org/2000/svg' width='400' height='440'><defs>"
            + $"<rect id='l0' width='4' height='4' fill='#E8742F'/>{string.Concat(levels)}</defs><use href='#l6'/></svg>";
        var (app, thinking) = StartWith(desktop, "ruvi/thinking.svg", _ => fox, "--debug cap1game2");

        var waited = Stopwatch.StartNew();
        while (!desktop.Logs.Contains(thinking) && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(100);
        Assert.Contains($"The picture {thinking} is damaged: Its references would make more than", desktop.Logs);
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
