namespace KroUtils.Interface.Navigation;

/// <summary>The scenes that navigation knows by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "Interface";
    public const string Chapter = "Interface_Capitol";
    public const string GameIntro = "Intro";
    public const string GameResult = "Outro";
    public const string Difficulty = "DifficultySelector";
    public const string MoviePlayer = "VideoPlayer";
    public const string AndroidMoviePlayer = "AndroidVideoPlayer";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string Debug = "DebugBuild";

    public static string Game(int chapter, int game) => $"cap{chapter}game{game}";

    /// <summary>The numbers in a name such as "cap2game5"; none for any other scene.</summary>
    public static (int Chapter, int Game)? ReadGame(string scene) =>
        scene.Split(["cap", "game"], StringSplitOptions.None) is ["", var first, var second]
        && int.TryParse(first, out var chapter) && int.TryParse(second, out var game) && scene == Game(chapter, game)
            ? (chapter, game)
            : null;
}
