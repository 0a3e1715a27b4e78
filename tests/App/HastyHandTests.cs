/*
 * Replays hasty input, such as doubled key presses, late clicks and restless hovering, and checks
 * that it neither quits the app, opens a chapter, costs hearts nor changes how a game looks. Most
 * tests drive one app to a scene, repeat a gesture at a fixed place or pause, and then compare the
 * state. The hovering test instead plays the same game twice through LooksAtEachTurn, once calmly
 * and once restlessly, and compares the recorded pictures.
 */
using KroUtils.Interface.Navigation;
using Ruvi.Games;

namespace Ruvi.Tests;

/// <summary>What children do with a mouse and a keyboard without meaning it.</summary>
public class HastyHandTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.7f)]
    public void Leaving_for_the_menu_twice_does_not_quit(float pause)
    {
        using var app = new Visit();
        app.OpenChapter(1);
        Twice(() => app.Press(Key.Escape));

        // The second click on the movie's skip button lands on the menu.
        app.Movies.Duration = 100;
        app.Use("intro");
        app.AwaitScene(SceneNames.MoviePlayer);
        app.MoveTo(Stage.TopRight);
        app.Wait(1);
        Twice(() => app.Click(Stage.TopRight));

        // Leaves, waits for the pause and leaves again, whatever screen is then showing. The menu
        // must be reached with no request to quit.
        void Twice(Action leave)
        {
            leave();
            app.Wait(pause);
            leave();
            app.AwaitScene(SceneNames.MainMenu);
            Assert.False(app.World.QuitRequested);
        }
    }

    [Fact]
    public void A_click_where_the_intro_was_skipped_does_not_quit_the_menu_that_follows()
    {
        using var app = new TestApp();
        app.WaitUntil(() => app.Movies.Opened.Count == 1);
        // Long enough that the movie does not end by itself before the click skips it.
        app.Movies.Duration = 100;
        app.WaitUntil(() => app.Movies.Current is { FileName: "intro.mp4", IsReady: true } && !Navigator.getInstance().isLoading);
        // Noted while the button exists, because the later click goes to the same point on the
        // menu.
        var skip = app.Screen.Named("skip").Single().Center;

        app.Click(skip);
        app.AwaitScene(SceneNames.MainMenu);
        app.Wait(3);
        app.Click(skip);
        app.Wait(1);
        Assert.Equal((SceneNames.MainMenu, false), (app.SceneName, app.World.QuitRequested));
    }

    [Fact]
    public void A_double_click_on_a_dialog_does_not_open_the_chapter_behind_it()
    {
        using var app = new Visit();
        app.Use("setari");
        app.Wait(0.5f);
        // Found only once, so the second tap lands on the same place even if the dialog has gone.
        var apply = app.Find("Apply");
        app.Tap(apply);
        app.Wait(0.2f);
        app.Tap(apply);
        // Gives a chapter that was opened by mistake the time to show.
        app.Wait(2);
        Assert.Equal(SceneNames.MainMenu, app.SceneName);
    }

    [Theory]
    [InlineData("cap2game2", null)]
    [InlineData("cap3game3", null)]
    [InlineData("cap4game3", "substantive")]
    public void A_quick_double_click_near_the_end_of_a_right_word_costs_nothing(string scene, string? brush)
    {
        using var app = new TestApp(scene);
        app.WaitUntil(() => app.World.Find<MiniGame>() is { AcceptsInput: true });
        if (brush is not null)
            app.Click(app.World.Scenes.Active.Root(brush)!.Position);
        // Takes the first hidden picture whose object has a collider, leaving out the names that
        // start with "pronume".
        var word = app.World.FindAll<SpriteRenderer>()
            .Where(picture => !picture.Enabled && picture.Owner.Get<Collider>() is not null)
            .First(mark => !mark.Owner.Name.StartsWith("pronume")).Bounds;

        // Hearts are read before the clicks. The point is 0.1 inside the word's right edge, at
        // half its height.
        var (hearts, nearEnd) = (app.Screen.Hearts, word.Center with { X = word.Max.X - 0.1f });
        app.MoveTo(nearEnd);
        // Press, release, press, release: two clicks with the pointer unmoved.
        foreach (var down in (bool[])[true, false, true, false])
            app.SetButton(down);
        Assert.Equal(hearts, app.Screen.Hearts);
    }

    [Theory]
    [MemberData(nameof(EveryGameTests.Games), MemberType = typeof(EveryGameTests))]
    public void Hovering_through_feedback_and_exits_leaves_no_trace(string scene) =>
        Assert.Equal(LooksAtEachTurn(scene, restless: false), LooksAtEachTurn(scene, restless: true));

    /// <summary>
    /// Plays up to 30 turns and returns a line for each picture at each turn, so two runs are equal
    /// only if the pictures match in order, name, scale, angle and alpha.
    /// </summary>
    static List<string> LooksAtEachTurn(string scene, bool restless)
    {
        using var app = new TestApp(scene);
        app.AwaitScene(scene);
        var (game, aside) = (app.World.Find<MiniGame>()!, app.World.Camera!.View.Min + new Vector2(0.01f));
        // Hovering draws from its own generator. If it shared the one for the answers, the
        // restless run would click other things and the two runs could not be compared.
        var (answers, wander, looks) = (new Random(1), new Random(1), new List<string>());
        var monkey = new Monkey(app.World, answers, () => app.Step()) { Shunned = Monkey.CloseButtonOf(app.World) };
        for (var turn = 0; turn < 30 && app.SceneName == scene; turn++)
        {
            // Waits at least 10 frames, and on until the game takes input, unless the scene
            // changes.
            for (var frame = 0; (frame < 10 || !game.AcceptsInput) && app.SceneName == scene; frame++)
            {
                if (restless && frame % 3 == 0 && monkey.Targets() is { Count: > 0 } things)
                    app.MoveTo(things[wander.Next(things.Count)].Box.Center);
                else
                    app.Step();
            }
            if (app.SceneName != scene)
                break;
            // Both runs put the pointer in the same corner and wait, so that hover effects can
            // fade before the pictures are recorded.
            app.MoveTo(aside);
            app.Wait(0.6f);
            var pictures = app.World.FindAll<SpriteRenderer>().Select(picture => (Node: picture.Owner, picture.Alpha));
            // Adding 360 keeps rounding from showing a sign: angles of -0.2 and 0.2 both print as
            // 360, not as -0 and 0.
            looks.AddRange(pictures.Select(seen =>
                $"{turn} {seen.Node.Name} {seen.Node.WorldScale.X:0.00} {seen.Node.WorldAngle + 360:0} {seen.Alpha:0.00}"));
            var targets = monkey.Targets();
            monkey.Click(targets.Count > 0 ? targets[answers.Next(targets.Count)].Box.Center : new(5, 0));
        }
        return looks;
    }
}
