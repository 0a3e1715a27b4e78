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
        DebugBuildGameEndState.lastState = 1;
        app.World.Scenes.Load(SceneNames.Debug);
        app.Step();
        app.Shot("rest");
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), ColorOf("cap1game1"));
        Assert.Equal(new Color(0, 1, 0), ColorOf("LastResult"));

        app.Tap(SceneNames.MoviePlayer);
        app.Wait(0.5f);
        Assert.Equal(("cap1part1.mp4", -1), (app.Movies.Current.FileName, DebugBuildGameEndState.lastState));
        Assert.Empty(app.Errors);

        Color ColorOf(string name) => app.Screen.Pictures.Single(seen => seen.Quad.Source.Owner.Name == name).Quad.Tint;
    }
}
