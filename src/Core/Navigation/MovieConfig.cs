namespace KroUtils.Interface.Video;

/// <summary>The one pending request for a movie: a scene leaves it here, and the movie player takes it.</summary>
public sealed class MovieConfig
{
    static readonly PerWorld<MovieConfig?> lastInstance = new();

    /// <summary>FORCED_TEMP_FILE plays from a temporary copy; the others leave that to the saved playback mode.</summary>
    public enum MovieType { NORMAL, STREAMING_ASSETS, FORCED_TEMP_FILE }

    /// <summary>The file's name in the movies folder, with its extension.</summary>
    public string targetMovie { get; set; } = "";

    /// <summary>Where the end, the skip button and an error lead when the play list is not followed.</summary>
    public string? targetScene { get; set; }

    /// <summary>Where the back and restart buttons lead when the play list is not followed.</summary>
    public string? prevScene { get; set; }

    /// <summary>Restart and continue buttons in place of back and skip.</summary>
    public bool showRestartAndContinue { get; set; }

    public bool useLoadingScreen { get; set; }
    public bool useActionListForNavigation { get; set; }
    public bool showControlUI { get; set; }
    public bool skipable { get; set; } = true;
    public MovieType type { get; set; }
    public bool hideBackButton { get; set; }

    /// <summary>Leaves a request, in place of any that was not taken.</summary>
    public static void Create(
        string targetMovie, string? targetScene, string? prevScene, bool skipable, bool useLoadingScreen, bool showControlUI,
        bool showRestartAndContinue, bool useActionListForNavigation, MovieType type, bool hideBackButton) =>
        lastInstance.Value = new()
        {
            targetMovie = targetMovie,
            targetScene = targetScene,
            prevScene = prevScene,
            skipable = skipable,
            useLoadingScreen = useLoadingScreen,
            showControlUI = showControlUI,
            showRestartAndContinue = showRestartAndContinue,
            useActionListForNavigation = useActionListForNavigation,
            type = type,
            hideBackButton = hideBackButton,
        };

    /// <summary>Takes the pending request, if there is one.</summary>
    public static MovieConfig? Consume()
    {
        var pending = lastInstance.Value;
        lastInstance.Value = null;
        return pending;
    }

    public static bool Exists() => lastInstance.Value is not null;
}

/// <summary>The movie player, as a play list sees it.</summary>
public interface IMoviePlayer
{
    /// <summary>Takes the pending <see cref="MovieConfig"/> and plays it in the scene that is on screen.</summary>
    void GetConfig();
}
