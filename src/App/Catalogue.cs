/*
 * Creates the app's games and registers its scenes with the scene director. RuviApp.Start calls
 * MakeGames once, adds the first scene itself, passes the list to AddScenes and only then loads.
 * The menu, chapter, debug and game scenes thus share the same game objects.
 */
using KroUtils.Interface.Navigation;
using Ruvi.Authoring;
using Ruvi.Interface;

namespace Ruvi.App;

/// <summary>Every scene of the app. A new game needs its line here and nothing else.</summary>
public static class Catalogue
{
    /// <summary>By chapter, then by number.</summary>
    public static IReadOnlyList<GameInfo> MakeGames() =>
    [
        new Games.Chapter1.Cap1Game1Scene(),
        new Games.Chapter1.Cap1Game2Scene(),
        new Games.Chapter1.Cap1Game3Scene(),
        new Games.Chapter2.Cap2Game1Scene(),
        new Games.Chapter2.Cap2Game2Scene(),
        new Games.Chapter2.Cap2Game3Scene(),
        new Games.Chapter2.Cap2Game4Scene(),
        new Games.Chapter2.Cap2Game5Scene(),
        new Games.Chapter2.Cap2Game6Scene(),
        new Games.Chapter3.Cap3Game1Scene(),
        new Games.Chapter3.Cap3Game2Scene(),
        new Games.Chapter3.Cap3Game3Scene(),
        new Games.Chapter3.Cap3Game4Scene(),
        new Games.Chapter4.Cap4Game1Scene(),
        new Games.Chapter4.Cap4Game2Scene(),
        new Games.Chapter4.Cap4Game3Scene(),
        new Games.Chapter4.Cap4Game4Scene(),
        new Games.Chapter5.Cap5Game1Scene(),
        new Games.Chapter5.Cap5Game2Scene(),
        new Games.Chapter5.Cap5Game3Scene(),
        new Games.Chapter5.Cap5Game4Scene(),
        new Games.Chapter5.Cap5Game5Scene(),
        new Games.Chapter5.Cap5Game6Scene(),
        new Games.Chapter5.Cap5Game7Scene(),
        new Games.Chapter6.Cap6Game1Scene(),
        new Games.Chapter6.Cap6Game2Scene(),
        new Games.Chapter6.Cap6Game3Scene(),
        new Games.Chapter6.Cap6Game4Scene(),
        new Games.Chapter6.Cap6Game5Scene(),
        new Games.Chapter7.Cap7Game1Scene(),
        new Games.Chapter7.Cap7Game2Scene(),
        new Games.Chapter7.Cap7Game3Scene(),
        new Games.Chapter7.Cap7Game4Scene(),
        new Games.Chapter7.Cap7Game5Scene(),
    ];

    public static void AddScenes(SceneDirector scenes, IReadOnlyList<GameInfo> games)
    {
        // The director gets a function that builds the scene, not a built scene; the lambda
        // carries the games list along.
        scenes.Add(SceneNames.MainMenu, () => MenuScene.Build(games));
        scenes.Add(SceneNames.Chapter, () => ChapterScene.Build(games));
        scenes.Add(SceneNames.MoviePlayer, VideoScene.Build);
        scenes.Add(SceneNames.GameIntro, IntroScene.Build);
        scenes.Add("DifficultySelector", DifficultyScene.Build);
        scenes.Add(SceneNames.GameResult, OutroScene.Build);
        scenes.Add(Tiles.Workbook, ReaderScene.Build);
        scenes.Add(Tiles.Song, SongScene.Build);
        // Each game is registered under its own SceneName, with BuildScene bound to that very
        // object.
        foreach (var game in games)
            scenes.Add(game.SceneName, game.BuildScene);
        IntroScene.ProvidePictures(games);

        // Must follow the registrations above, since it starts from the names known so far.
        // Removing the first scene and the games leaves screens such as MainMenu and
        // DifficultySelector. ToList fixes the result before the debug scene is added, so that
        // scene does not list itself.
        var screens = scenes.Names.Except([RuviApp.FirstScene, .. games.Select(game => game.SceneName)]).ToList();
        scenes.Add(SceneNames.Debug, () => DebugScene.Build(games, screens));
    }
}
