using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using Ruvi.Authoring;

namespace Ruvi.App;

/// <summary>Turns an empty world into the app.</summary>
public static class RuviApp
{
    public const string Name = "Ruvi", Title = "Româna cu Ruvi", FirstScene = "Startup";

    /// <summary>The fingerprints of the drawings that ship with the program, which the build writes into it.</summary>
    public static IReadOnlySet<string> ShippedDrawings { get; } = Fingerprints.Of(typeof(RuviApp).Assembly);

    /// <summary>Adds all scenes and loads the first.</summary>
    /// <param name="startAt">A scene to go to in place of the logo movie.</param>
    /// <returns>The app's games.</returns>
    public static IReadOnlyList<GameInfo> Start(World world, string? startAt = null)
    {
        var games = Catalogue.MakeGames();
        world.Scenes.Add(
            FirstScene, () => StartupScene.Build(startAt is null ? null : () => JumpTo(startAt, games, world.Scenes.Names)));
        Catalogue.AddScenes(world.Scenes, games);
        world.Scenes.Load(FirstScene);
        return games;
    }

    /// <summary>
    /// Opens a scene as if the pupil had come through its chapter, or else through the first one. A name of no scene to
    /// open, the first scene's among them, which would start the run a second time, opens the debug screen.
    /// </summary>
    static void JumpTo(string scene, IReadOnlyList<GameInfo> games, IEnumerable<string> scenes)
    {
        var startable = scenes.Except([FirstScene]).ToList();
        if (!startable.Contains(scene))
        {
            Log.Warning($"--debug names no scene to open; these are: {string.Join(", ", startable)}.");
            scene = SceneNames.Debug;
        }

        var game = games.FirstOrDefault(game => game.SceneName == scene) ?? games[0];
        ActionList.currentChapterIndex = game.Chapter - 1;
        SecondaryInterface.Game = game.SceneName;
        Navigator.getInstance().LoadLevel(scene);
    }
}
