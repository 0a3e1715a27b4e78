/*
 * Exercises the debug screen, which offers a button per scene and shows the last game and its
 * result, and checks that unusable start scenes fall back to it. The first test goes from the
 * screen into a game, back, and on to a movie, reading the remembered state from tints.
 * DebugBuildGameEndState.lastState is static and carries the result from one scene to the next.
 */
using KroUtils.Interface.DebugUtils;
using KroUtils.Interface.Navigation;
using Ruvi.App;

namespace Ruvi.Tests;

public class DebugSceneTests
{
    [Fact]
    public void It_has_a_button_for_every_scene_and_remembers_the_last_game()
    {
        using var app = new TestApp(SceneNames.Debug);
        app.AwaitScene(SceneNames.Debug);
        Assert.All(app.World.Scenes.Names.Except([RuviApp.FirstScene]), scene => Assert.True(app.Screen.Shows(scene), scene));
        Assert.Equal(Color.White, ColorOf("cap1game1"));

        app.Tap("cap1game1");
        app.AwaitScene("cap1game1", seconds: 0.1f);
        // Plays the part of a finished game: 1 is the result that turns LastResult green on the
        // return.
        DebugBuildGameEndState.lastState = 1;
        app.World.Scenes.Load(SceneNames.Debug);
        app.Step();
        app.Shot("rest");
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), ColorOf("cap1game1"));
        Assert.Equal(new Color(0, 1, 0), ColorOf("LastResult"));

        app.Tap(SceneNames.MoviePlayer);
        app.Wait(0.5f);
        // Opening the movie player has also set the stored result back from 1 to -1.
        Assert.Equal(("cap1part1.mp4", -1), (app.Movies.Current.FileName, DebugBuildGameEndState.lastState));
        Assert.Empty(app.Errors);

        // Single makes the lookup fail if no picture, or more than one, belongs to that name.
        Color ColorOf(string name) => app.Screen.Pictures.Single(seen => seen.Quad.Source.Owner.Name == name).Quad.Tint;
    }

    [Theory]
    [InlineData("nosuch")]
    [InlineData("")]
    [InlineData(RuviApp.FirstScene)]
    [InlineData(null)]
    public void A_start_at_a_scene_that_cannot_be_started_at_opens_this_screen_and_names_those_that_can(string? scene)
    {
        // The command line holds no null; it stands for a name of 100,000 letters.
        using var app = new TestApp(scene ?? new string('a', 100_000));
        app.AwaitScene(SceneNames.Debug);
        Assert.Empty(app.Errors);
        var warning = Assert.Single(app.Warnings, warning => warning.Contains("--debug"));
        Assert.All(app.World.Scenes.Names.Except([RuviApp.FirstScene]), name => Assert.Contains(name, warning));
        // With the name of 100,000 letters, this limit holds only if the warning does not repeat
        // the name in full.
        Assert.True(warning.Length < 2000, warning);
    }
}
