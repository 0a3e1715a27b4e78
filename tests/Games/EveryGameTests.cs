/*
 * Runs the same checks on the scene of every game in the catalogue, so a game added there is
 * covered without a new test. Games turns the catalogue into scene names, and the tests take one
 * name at a time. They cover layout, pointer handling, damaged scenes and memory allocation while
 * a game waits.
 */
using Ruvi.App;
using Ruvi.Backstage.Bench;
using Ruvi.Games;

namespace Ruvi.Tests;

/// <summary>What holds for every game in the catalogue.</summary>
public class EveryGameTests
{
    public static TheoryData<string> Games => [.. Catalogue.MakeGames().Select(game => game.SceneName)];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_has_its_tile_and_example_and_opens_tidily(string scene)
    {
        using var app = new TestApp(scene);
        app.AwaitScene(scene);
        app.WaitUntil(() => app.World.Find<MiniGame>()!.AcceptsInput);
        app.Wait(0.6f);
        app.Screen.AssertTidy();
        app.Shot("rest");

        var game = app.Games.Single(game => game.SceneName == scene);
        Assert.Equal(game.Hearts, app.Screen.Hearts);
        Assert.Equal(new(200, 130), game.Icon.Size);
        Assert.InRange(game.Header.HowTo.Length, 2, 3);
        // Adding the game's own scene name again puts this sheet in its place, so the next load
        // draws the tile and the example.
        app.World.Scenes.Add(scene, () =>
        {
            Stage.Set(Cards.Plate(1920, 1080, Theme.PaperEdge, radius: 0));
            Prop.Root("Tile", Cards.Card(380, 170, Theme.CreamEdge, Theme.Cream).With(game.Icon), new(0, 3.5f));
            Prop.Root("Example", Cards.Card(GameInfo.ExampleWidth, GameInfo.ExampleHeight).With(game.DrawExample()));
        });
        app.World.Scenes.Load(scene);
        app.Shot("example");
        Assert.Empty(app.Errors);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_restless_mouse_leaves_nothing_at_the_wrong_size(string scene)
    {
        Assert.Equal(SizesAfterEntrance(scene, restless: false), SizesAfterEntrance(scene, restless: true));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_scene_without_one_of_its_roots_is_played_or_refused_but_never_raises(string scene)
    {
        using var app = new TestApp(scene);
        app.AwaitScene(scene);
        app.World.Scenes.Load(scene);
        var refusals = 0;
        // Except also removes duplicates, so a repeated root name is tried once.
        var names = app.World.Scenes.Active.Roots.Select(root => root.Name).Except(["Main Camera", "Screen", "Game"]).ToList();
        foreach (var name in names)
        {
            app.World.Scenes.Load(scene);
            // The root goes right after the load, with no wait in between, so the game has to cope
            // with the gap from its start.
            app.World.Scenes.Active.Root(name)?.DestroyNow();
            var (game, errorsBefore) = (app.World.Find<MiniGame>()!, app.Errors.Count());
            app.WaitUntil(() => game.AcceptsInput || !game.Enabled);
            Assert.All(app.Errors, error => Assert.StartsWith($"{game.GetType().Name}: ", error));
            // Errors pile up over the loop, so the count taken before tells whether this refusal
            // added exactly one.
            Assert.True(game.Enabled || app.Errors.Count() == errorsBefore + 1, $"No single refusal without {name}.");
            refusals += game.Enabled ? 0 : 1;
        }
        // At least one root must matter, or the loop has not exercised a refusal.
        Assert.NotEqual(0, refusals);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_allocates_nothing_while_it_waits_for_an_answer(string scene) =>
        Assert.Equal(0, FrameBench.BytesWhileWaiting(scene));

    static List<(string, float, float)> SizesAfterEntrance(string scene, bool restless)
    {
        using var app = new TestApp(scene);
        app.WaitUntil(() => app.SceneName == scene);
        var (view, wander) = (app.World.Camera!.View.Grow(-0.5f, -0.5f), new Random(1));
        for (var frame = 0; frame < 180; frame++)
        {
            var anywhere = view.Min + view.Size * new Vector2(wander.NextSingle(), wander.NextSingle());
            // The restless mouse roams for 150 frames, then rests in the corner for 30 as in the
            // calm run, so hover effects can end before sizes are compared. The fixed seed keeps
            // its path repeatable.
            app.MoveTo(restless && frame < 150 ? anywhere : view.Max);
        }
        return [.. app.World.FindAll<SpriteRenderer>().Select(picture => picture.Owner)
            .Select(node => (node.Name, MathF.Round(node.WorldScale.X, 3), MathF.Round(node.WorldAngle, 2)))];
    }
}
