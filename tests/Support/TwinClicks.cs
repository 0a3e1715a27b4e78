using System.Diagnostics;
using KroUtils.Interface.Navigation;
using Ruvi.Desktop;
using SkiaSharp;

namespace Ruvi.Tests;

/// <summary>Clicks the real program in a real window. A stepped twin says where to click and what must then be seen.</summary>
/// <param name="side">The side of the squares in which the screens are compared.</param>
public sealed class TwinClicks(VirtualDesktop desktop, Visit twin, int side = 8)
{
    public static readonly SKRectI Everything = new(0, 0, 1280, 720), TopBar = new(0, 0, 1280, 100);

    // The pointer waits here, over nothing, so that no button is grown when the screens are compared.
    static readonly Vector2 Aside = new(-9.5f, 2);

    SKRectI steady = Everything;
    int wiggle;

    /// <summary>Waits for the first run's intro, leaves it by a button and waits for the menu.</summary>
    /// <param name="button">Where the button stands: by default the back button's place, the top left.</param>
    public void LeaveTheIntro(Vector2? button = null)
    {
        using var menu = Screenshot.Take(twin.World);
        var sawIntro = false;
        desktop.WaitForScreen("the intro has played and given way to the menu", screen =>
        {
            var showsIntro = ShowsMovie(screen);
            sawIntro |= showsIntro;
            // Once the intro has gone, the pointer rests aside, so that it grows no button of the menu that is compared.
            PointAt(sawIntro && !showsIntro ? Aside : button ?? Stage.TopLeft, click: showsIntro);
            return sawIntro && Alike(screen, menu, Everything, side);
        });
    }

    /// <summary>Clicks a point in the real window, and not in the twin.</summary>
    public void ClickAt(Vector2 point) => desktop.Xdotool($"mousemove {Pixel(point)} click 1");

    /// <summary>Clicks what opens a movie, and waits until the pictures in an area change while the movie's controls show.</summary>
    public void WatchMovie(string path, SKRectI pictures)
    {
        var point = twin.Find(path).Center;
        using var before = Screenshot.Take(twin.World);
        twin.Click(point);
        twin.AwaitScene(SceneNames.MoviePlayer);

        var click = $"mousemove {Pixel(point)} click 1";
        desktop.Xdotool(click);
        var sinceClick = Stopwatch.StartNew();
        SKBitmap? first = null;
        desktop.WaitForScreen("the movie's pictures move", screen =>
        {
            if (StillBefore(screen, before, click, sinceClick))
                return false;
            PointAt(Stage.TopLeft, click: false);
            if (!ShowsMovie(screen))
                return false;
            first ??= screen.Copy();
            return !Alike(screen, first, pictures, side);
        });
        first?.Dispose();
    }

    Vector2 MovieBack => twin.World.Camera!.WorldToScreen(Stage.TopLeft);

    // A pointer that moves keeps the controls of a movie showing.
    void PointAt(Vector2 point, bool click)
    {
        var pixel = twin.World.Camera!.WorldToScreen(point);
        desktop.Xdotool($"mousemove {(int)pixel.X + wiggle++ % 2} {(int)pixel.Y}{(click ? " click 1" : "")}");
    }

    /// <summary>Whether the screen shows a movie that is not black, with its back button.</summary>
    bool ShowsMovie(SKBitmap screen) =>
        screen.GetPixel((int)MovieBack.X, (int)MovieBack.Y - 26) == Theme.Blue && screen.GetPixel(640, 360) != SKColors.Black;

    public void Click(string path, SKRectI? compared = null) => Click(twin.Find(path).Center, compared ?? Everything);

    public void Click(Vector2 point, SKRectI compared)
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
            if (Alike(screen, after, compared, side))
                return true;
            StillBefore(screen, before, clicks, sinceClick);
            return false;
        });
        steady = compared;
    }

    /// <summary>Whether the screen still shows what it showed before a click, which is then made again after a while.</summary>
    bool StillBefore(SKBitmap screen, SKBitmap before, string clicks, Stopwatch sinceClick)
    {
        if (!Alike(screen, before, steady, side))
            return false;
        // The last of a lifting curtain cannot be seen, and a click made then is ignored.
        if (sinceClick.Elapsed.TotalSeconds > 5)
        {
            desktop.Xdotool(clicks);
            sinceClick.Restart();
        }
        return true;
    }

    string Pixel(Vector2 point)
    {
        var pixel = twin.World.Camera!.WorldToScreen(point);
        return $"{pixel.X:0} {pixel.Y:0}";
    }

    // A picture that has moved may rest a part of a pixel away, so small squares are compared and not pixels.
    public static bool Alike(SKBitmap one, SKBitmap other, SKRectI area, int side = 8)
    {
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
