using Ruvi.Desktop;
using SkiaSharp;
using static Ruvi.Tests.TwinClicks;

namespace Ruvi.Tests;

/// <summary>The real program, clicked in a real window. A stepped twin says where to click and what must then be seen.</summary>
public sealed class WholeRunTests : IDisposable
{
    static readonly SKRectI Dialog = new(240, 120, 1040, 620);

    readonly VirtualDesktop desktop = new();
    readonly Visit twin = new();
    readonly TwinClicks run;

    public WholeRunTests() => run = new(desktop, twin);

    public void Dispose()
    {
        twin.Dispose();
        desktop.Dispose();
    }

    [Fact]
    public void From_the_logo_to_a_game_and_back_with_settings_that_survive_a_restart()
    {
        var firstRun = desktop.Start();
        run.LeaveTheIntro();
        run.Click("cap1");
        run.Click("cap1game1");
        run.Click("Joacă");
        // The game draws its sentence by lot.
        run.Click("Continue", TopBar);
        run.Click(twin.Screen.Named("close").Single().Center, Everything);
        run.Click("Back");
        run.Click("setari", Dialog);
        run.Click("Voce/Slider", Dialog);
        run.Click("Redarea filmelor/Right", Dialog);
        run.Click("Apply");
        Assert.Equal(0, firstRun.Quit());
        Assert.Contains("Extracted logo.mp4", desktop.Logs);

        var secondRun = desktop.Start();
        using (var menu = Screenshot.Take(twin.World))
            desktop.WaitForScreen("the menu follows the logo", screen => Alike(screen, menu, Everything));
        run.Click("setari", Dialog);
        Assert.True(twin.Screen.Shows("din fișier"));
        Assert.Equal(0, secondRun.Quit());

        Assert.DoesNotMatch(@"\[(ERROR|EXCEPTION)\]", desktop.Logs);
    }

    [Fact]
    public void A_click_where_the_intro_was_skipped_leaves_the_menu_running()
    {
        var app = desktop.Start();
        // The clicks on the skip button go on until the menu shows, and the last of them may reach it.
        var leaving = Record.Exception(() => run.LeaveTheIntro(Stage.TopRight));
        Assert.False(app.Process.HasExited, "A click on the intro's skip button quit the app.");
        Assert.Null(leaving);

        Thread.Sleep(3000);
        run.ClickAt(Stage.TopRight);
        // A quit takes a frame or two; a click that does nothing leaves nothing to wait for.
        Thread.Sleep(2000);
        Assert.False(app.Process.HasExited, "A click where the intro's skip button stood quit the app.");
        Assert.Equal(0, app.Quit());
    }
}
