namespace KroUtils.Interface.Navigation;

/// <summary>The scenes that navigation knows by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "Interface";
    public const string Chapter = "Interface_Capitol";
    public const string Difficulty = "DifficultySelector";
    public const string MoviePlayer = "VideoPlayer";
    public const string AndroidMoviePlayer = "AndroidVideoPlayer";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string Debug = "DebugBuild";

    public static string Game(int chapter, int game) => $"cap{chapter}game{game}";
}
