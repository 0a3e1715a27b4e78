/*
 * Prepares the ground for navigation tests: the constructor registers the scenes, loads the first
 * and then hands the Navigator its curtain template. AddScene lets a test add scenes with content
 * of its own, and Arrive runs the world until the Navigator is idle.
 */
using KroUtils.Interface;
using KroUtils.Interface.Navigation;

namespace Ruvi.Tests.Core;

/// <summary>A world with a curtain and empty scenes, which starts in "start".</summary>
public abstract class NavigationWorld : TestWorld
{
    protected NavigationWorld()
    {
        string[] names =
            ["start", "cap1game2", "Interface", "Interface_Capitol", "DifficultySelector", "VideoPlayer", "DebugBuild"];
        foreach (var name in names)
            AddScene(name);
        World.Scenes.Load("start");
        Navigator.setLoadingScreenTemplate<LoadingScreen>(CurtainTemplate());
    }

    protected static Navigator Navigator => Navigator.getInstance();

    /// <summary>
    /// Searched anew on each use, so it turns null once the curtain is gone.
    /// </summary>
    protected LoadingScreen? Curtain => World.Find<LoadingScreen>();

    public static SceneObject CurtainTemplate()
    {
        // Inactive, because the template itself is not meant to show.
        var template = new SceneObject("curtain") { Active = false };
        var figure = new SceneObject("figure", template).Add<SpriteRenderer>();
        template.Add(
            new LoadingScreen { bg = template.Add(new SpriteRenderer { Layer = SortingLayer.Curtain }), characters = [figure] });
        return template;
    }

    /// <summary>
    /// The build action runs when the scene is loaded, not when it is added, so an action that
    /// throws makes the load fail.
    /// </summary>
    protected void AddScene(string name, Action? build = null) => World.Scenes.Add(name, () =>
    {
        new SceneObject("camera").Add<Camera>();
        build?.Invoke();
    });

    /// <summary>Waits until no scene change runs, and returns the scene.</summary>
    protected string Arrive()
    {
        WaitUntil(() => !Navigator.isLoading);
        return SceneName;
    }
}
