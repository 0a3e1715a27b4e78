using System.Diagnostics;
using KroUtils.Interface.Navigation;
using Ruvi.Desktop;
using SkiaSharp;

namespace Ruvi.Tests;

/// <summary>The real program, clicked in a real window. A stepped twin says where to click and what must then be seen.</summary>
public sealed class WholeRunTests : IDisposable
{
    static readonly SKRectI Everything = new(0, 0, 1280, 720), TopBar = new(0, 0, 1280, 100), Dialog = new(240, 120, 1040, 620);

    // The pointer waits here, over nothing, so that no button is grown when the screens are compared.
    static readonly Vector2 Aside = new(-9.5f, 2);

    readonly VirtualDesktop desktop = new();
    readonly Visit twin = new();
    SKRectI steady = Everything;

    public void Dispose()
    {
        twin.Dispose();
        desktop.Dispose();
    }

    [Fact]
    public void From_the_logo_to_a_game_and_back_with_settings_that_survive_a_restart()
    {
        var firstRun = desktop.Start();
        LeaveTheIntro();
        Click("cap1");
        Click("cap1game1");
        Click("Joacă");
        // The game draws its sentence by lot.
        Click("Continue", TopBar);
        Click(twin.Screen.Named("close").Single().Center, Everything);
        Click("Back");
        Click("setari", Dialog);
        Click("Voce/Slider", Dialog);
        Click("Redarea filmelor/Right", Dialog);
        Click("Apply");
        Assert.Equal(0, firstRun.Quit());
        Assert.Contains("Extracted logo.mp4", desktop.Logs);

        var secondRun = desktop.Start();
        using (var menu = Screenshot.Take(twin.World))
            desktop.WaitForScreen("the menu follows the logo", screen => Alike(screen, menu, Everything));
        Click("setari", Dialog);
        Assert.True(twin.Screen.Shows("din fișier"));
        Assert.Equal(0, secondRun.Quit());

        Assert.DoesNotMatch(@"\[(ERROR|EXCEPTION)\]", desktop.Logs);
    }

    void LeaveTheIntro()
    {
        using var menu = Screenshot.Take(twin.World);
        var (back, wiggle, sawIntro) = (twin.World.Camera!.WorldToScreen(Stage.TopLeft), 0, false);
        desktop.WaitForScreen("the intro has played and given way to the menu", screen =>
        {
            var showsIntro = screen.GetPixel((int)back.X, (int)back.Y - 26) == Theme.Blue
                && screen.GetPixel(640, 360) != SKColors.Black;
            desktop.Xdotool($"mousemove {(int)back.X + wiggle++ % 2} {(int)back.Y}{(showsIntro ? " click 1" : "")}");
            sawIntro |= showsIntro;
            return sawIntro && Alike(screen, menu, Everything);
        });
    }

    void Click(string path, SKRectI? compared = null) => Click(twin.Find(path).Center, compared ?? Everything);

    void Click(Vector2 point, SKRectI compared)
    {
        using var before = Screenshot.Take(twin.World);
        var clicks = $"mousemove {Pixel(point)} click 1 mousemove {Pixel(Aside)}";
        twin.Click(point);
        twin.MoveTo(Aside);
        twin.WaitUntil(() => !Navigator.getInstance().isLoading);
        twin.Wait(2);
        using var after = Screenshot.Take(twin.World);

        desktop.Xdotool(clicks);
        var sinceClick = Stopwatch.StartNew();
        desktop.WaitForScreen($"a click at {point} leads to \"{twin.SceneName}\" as the twin shows it", screen =>
        {
            if (Alike(screen, after, compared))
                return true;
            // The last of a lifting curtain cannot be seen, and a click made then is ignored.
            if (sinceClick.Elapsed.TotalSeconds > 5 && Alike(screen, before, steady))
            {
                desktop.Xdotool(clicks);
                sinceClick.Restart();
            }
            return false;
        });
        steady = compared;
    }

    string Pixel(Vector2 point)
    {
        var pixel = twin.World.Camera!.WorldToScreen(point);
        return $"{pixel.X:0} {pixel.Y:0}";
    }

    // A picture that has moved may rest a part of a pixel away, so small squares are compared and not pixels.
    static bool Alike(SKBitmap one, SKBitmap other, SKRectI area)
    {
        const int side = 8;
        var (these, those, columns) = (one.Pixels, other.Pixels, one.Width / side);
        var differences = new int[columns * one.Height / side];
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var (x, i) = (area.Left, y * one.Width + area.Left); x < area.Right; x++, i++)
                differences[y / side * columns + x / side] += these[i].Green - those[i].Green;
        }
        return differences.All(sum => Math.Abs(sum) < 30 * side * side);
    }
}
