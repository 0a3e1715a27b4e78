using KroUtils.Interface.Navigation;
using Ruvi.App;
using Ruvi.Desktop;

namespace Ruvi.Tests;

/// <summary>The whole app, stepped frame by frame, with movies that are only pretended.</summary>
public class TestApp : TestWorld
{
    /// <param name="startAt">Opens in place of the logo. Nothing is stepped yet; see <see cref="AwaitScene"/>.</param>
    public TestApp(string? startAt = null, Func<Host, Host>? adjust = null) : base(adjust)
    {
        Screen = new(World);
        Games = RuviApp.Start(World, startAt);
    }

    public Screen Screen { get; }
    public IReadOnlyList<GameInfo> Games { get; }

    /// <summary>Steps until a scene is on screen and the curtain has lifted.</summary>
    public void AwaitScene(string name, float seconds = 20) =>
        WaitUntil(() => SceneName == name && !Navigator.getInstance().isLoading, seconds, $"the scene {name}");

    public void Tap(Seen seen) => Click(seen.Center);

    /// <summary>Clicks the one picture that reads exactly this.</summary>
    public void Tap(string text) => Tap(Screen.Find(text));

    /// <summary>Saves SCENE-NAME.png in the folder that the variable RUVI_SHOTS names; without the variable, nothing.</summary>
    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("RUVI_SHOTS") is { Length: > 0 } folder)
            Screenshot.Save(World, Path.Combine(folder, $"{SceneName}-{name}.png"));
    }
}
