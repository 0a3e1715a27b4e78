/*
 * Runs the real app in a window on a virtual X display and checks what a user would see, from a
 * playable game to the message box of a failed start. The first test compares the window with a
 * twin of the app that runs inside the test and also tells it where to look for a word. Tests that
 * damage files work on a copy of the program. The last two check the message box's text without
 * starting the app.
 */
using Ruvi.App;
using Ruvi.Desktop;
using SkiaSharp;

namespace Ruvi.Tests.Desktop;

public sealed class WindowTests
{
    const string Game = "cap1game1";

    [Fact]
    public void The_window_shows_a_game_follows_its_size_and_takes_a_click_without_an_audio_device()
    {
        using var desktop = new VirtualDesktop(1280, 768);
        var app = desktop.Start($"--debug {Game}", ("SDL_AUDIO_DRIVER", "none"));
        var window = desktop.Window();
        Assert.Equal("Româna cu Ruvi", desktop.Xdotool($"getwindowname {window}"));
        Assert.Contains("1280x720", desktop.Xdotool($"getwindowgeometry {window}"));

        // The twin's display has the size that the window is given below, so the two pictures can
        // be compared pixel by pixel.
        using var twin = new TestApp(Game, host => host with { Display = new VirtualDisplay(1024, 768) });
        twin.AwaitScene(Game);
        twin.Wait(3);
        using var expected = Screenshot.Take(twin.World);
        // The sentence is drawn by lot, but the bar, the lives and the instruction above it are always the same.
        var top = new SKRectI(0, 0, 1024, 180);
        desktop.Xdotool($"windowmove {window} 0 0 windowsize {window} 1024 768");
        desktop.WaitForScreen("the window matches the screenshot", screen => Alike(screen, expected, top));

        // The twin may have drawn another sentence, so it gives only the row of the upper box; the
        // column is read from the real screen.
        var row = (int)twin.World.Camera!.WorldToScreen(twin.Screen.Texts.MaxBy(text => text.Center.Y)!.Center).Y;
        var box = 0;
        desktop.WaitForScreen("the upper box shows", screen => (box = MiddleOfInk(screen, row)) > 0);

        // Whichever word it holds, a click costs a life or brings another sentence. The boxes float, so they are left out.
        SKRectI[] calm = [top, new(0, row, box - 110, 420), new(box + 110, row, 1024, 420)];
        using var before = StillScreen(desktop, calm);
        // Each look also clicks, so a click that comes too early is made good by the next. The
        // screen was captured before its click, whose effect shows at a later look.
        desktop.WaitForScreen("the picture changes", screen =>
        {
            desktop.Click(box, row);
            return !Alike(screen, before, calm);
        });

        Assert.Equal(0, app.Quit());
        Assert.Contains("runs silently", desktop.Logs);
    }

    [Fact]
    public void Without_a_display_the_app_says_so_in_one_line_and_fails()
    {
        using var desktop = new VirtualDesktop();
        var app = desktop.Start("", ("DISPLAY", null));

        Assert.Equal(1, app.WaitForExit());
        Assert.Contains("no display was found", Assert.Single(app.Output));
    }

    [Fact]
    public void A_window_icon_that_cannot_be_read_is_logged_and_the_app_runs_without_it()
    {
        using var desktop = new VirtualDesktop();
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        var icon = Path.Combine(program, "assets", "art", "icon.svg");
        File.Delete(icon);
        // A folder in the icon's place makes the path exist and yet be unreadable as a file.
        Directory.CreateDirectory(icon);

        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" --debug");
        desktop.Window();
        Assert.Equal(0, app.Quit());
        Assert.Contains($"The picture {icon} is damaged: ", desktop.Logs);
    }

    [Theory]
    [InlineData("fonts/Andika-Regular.ttf", null, "The font {0} is damaged: It holds no font. See the log in ")]
    [InlineData(null, "none", "Cannot draw in the window: none not available")]
    public void A_start_that_cannot_go_on_is_told_in_a_message_box_and_the_app_ends_once_the_box_is_closed(
        string? damaged, string? renderer, string detail)
    {
        using var desktop = new VirtualDesktop();
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        // Without a damaged file this is just the assets folder, and the format below changes
        // nothing, as that detail has no placeholder.
        var file = Path.Combine(program, "assets", damaged ?? "");
        if (damaged is not null)
            File.WriteAllText(file, "no font");
        detail = string.Format(detail, file);

        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\"", ("SDL_RENDER_DRIVER", renderer));
        var box = desktop.MessageBox();
        using var picture = desktop.Capture(desktop.Area(box));
        VirtualDesktop.Shot(picture, damaged is null ? "no-renderer-box" : "damaged-font-box");
        Assert.True(VirtualDesktop.Ink(picture) > 2000, "The box holds lines of text.");
        // Gives the app time to end on its own, which it must not do while the box is open.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        Assert.False(app.Process.HasExited, "The app waits for the box to be closed.");

        desktop.Xdotool($"windowfocus --sync {box} key Return");
        Assert.Equal(1, app.WaitForExit());
        Assert.Contains(app.Output, line => line.Contains(detail));
        // Once the world has opened its log, the reason is logged there too.
        if (damaged is not null)
            Assert.Contains(detail, desktop.Logs);
    }

    // SDL draws the box itself only on X11, which keeps each line whole; any other system breaks the lines at its own width.
    [Theory]
    [InlineData("x11", true)]
    [InlineData("windows", false)]
    [InlineData("wayland", false)]
    [InlineData(null, false)]
    public void A_message_box_text_is_broken_into_lines_only_for_a_box_that_keeps_its_lines_whole(string? driver, bool broken)
    {
        var text = $"{Messages.Start.Damaged}\n\n{Messages.Start.Details}: The font fonts/Andika-Regular.ttf is damaged.";
        var shown = MessageBox.Lines(text, driver);
        if (!broken)
        {
            Assert.Equal(text, shown);
            return;
        }
        Assert.All(shown.Split('\n'), line => Assert.InRange(line.Length, 0, 72));
        // Equal once line ends count as spaces: breaking may only turn a space into a line end,
        // and must not drop or add a character.
        Assert.Equal(text.Replace('\n', ' '), shown.Replace('\n', ' '));
        Assert.True(shown.Split('\n').Length > text.Split('\n').Length, "The long lines are broken.");
    }

    /// <summary>
    /// The Windows line end, the Unix one and none at all must give the same text, with no carriage
    /// return left over.
    /// </summary>
    [Theory]
    [InlineData("The font is damaged.\r\n   at Ruvi.Engine.Fonts.Load()")]
    [InlineData("The font is damaged.\n   at Ruvi.Engine.Fonts.Load()")]
    [InlineData("The font is damaged.")]
    public void The_detail_in_a_message_box_is_the_first_line_of_the_error_without_its_line_end(string error) =>
        Assert.Equal("The font is damaged.", DesktopApp.FirstLine(error));

    /// <summary>
    /// Averages the columns from 80 to 943 whose red is under 120: ink from 500 to 520 gives 510. A
    /// row without ink gives 0, which the caller takes as not yet shown.
    /// </summary>
    static int MiddleOfInk(SKBitmap screen, int row) =>
        (int)Enumerable.Range(80, 864).Where(x => screen.GetPixel(x, row).Red < 120).DefaultIfEmpty().Average();

    /// <summary>
    /// Waits until two successive captures are alike in the given areas, and returns the later one,
    /// which the caller must dispose. Each look replaces the kept copy before the older one is
    /// disposed on return, so the result is still usable. Areas that keep moving must be left out,
    /// or the wait may not end.
    /// </summary>
    static SKBitmap StillScreen(VirtualDesktop desktop, SKRectI[] areas)
    {
        var last = desktop.Capture();
        desktop.WaitForScreen("the screen is still", screen =>
        {
            using var earlier = last;
            last = screen.Copy();
            return Alike(screen, earlier, areas);
        });
        return last;
    }

    /// <summary>
    /// Compares the green of every second pixel in both directions. A sample differs when it is off
    /// by more than 24, and each area may have up to 9 such samples: the 1024 by 180 strip has
    /// 46,080. Slight differences at the edges of letters thus pass, but so does a very small
    /// change.
    /// </summary>
    static bool Alike(SKBitmap one, SKBitmap other, params SKRectI[] areas) => areas.All(area =>
    {
        var differences = 0;
        for (var y = area.Top; y < area.Bottom; y += 2)
        {
            for (var x = area.Left; x < area.Right; x += 2)
                differences += Math.Abs(one.GetPixel(x, y).Green - other.GetPixel(x, y).Green) > 24 ? 1 : 0;
        }
        return differences < 10;
    });
}
