namespace KroUtils.Interface.Video;

/// <summary>Decides where the app goes when a movie ends or is left.</summary>
public abstract class VideoPlayerNavigator : Component
{
    /// <summary>The request that is being played.</summary>
    public MovieConfig? config { get; set; }

    public abstract void doSkip();

    public abstract void goBack();

    public abstract void doContinue();

    public abstract void doRestart();

    public abstract void loadScene(string levelName);

    public abstract void videoDone();
}

/// <summary>Follows the chapter's play list if the request says so, and otherwise goes to the scenes that it names.</summary>
public sealed class DefaultVideoPlayerNavigator : VideoPlayerNavigator
{
    ActionList? PlayList => config is { useActionListForNavigation: true } ? ActionList.currentChapter : null;
    string Target => OrMenu(config?.targetScene);

    public override void videoDone()
    {
        if (PlayList is not { } list)
            loadScene(Target);
        // A game's closing movie stays on its last picture until a button is pressed.
        else if (list.CurrentAction is not { type: ActionType.GAME, subType: not ActionSubType.NONE_BLOCKING_OUTRO })
            list.ProccessAction(true);
    }

    public override void doContinue()
    {
        // Unlike the movie's end, the button always goes on: no other press is taken after it.
        if (PlayList is { } list)
            list.ProccessAction(true);
        else
            loadScene(Target);
    }

    public override void doSkip()
    {
        if (PlayList is { } list)
            list.ProccessAction(true);
        else
            Navigator.getInstance().LoadLevel(Target);
    }

    public override void goBack()
    {
        if (config is { useActionListForNavigation: true })
            NavigationEventSystem.NavigateTo(NavigationTargetType.CAPITOL);
        else
            loadScene(OrMenu(config?.prevScene));
    }

    public override void doRestart()
    {
        if (string.IsNullOrEmpty(config?.prevScene) && ActionList.currentChapter is { } list)
        {
            list.currentIndex = Math.Max(0, list.currentIndex - 1);
            list.ProccessAction(false);
        }
        else
        {
            Navigator.getInstance().LoadLevel(OrMenu(config?.prevScene));
        }
    }

    public override void loadScene(string levelName)
    {
        if (config is not { useLoadingScreen: false })
        {
            Navigator.getInstance().LoadLevel(levelName);
            return;
        }
        Log.Info($"Loading {levelName} {config}");
        World.Scenes.LoadInBackground(levelName);
    }

    static string OrMenu(string? scene) => string.IsNullOrWhiteSpace(scene) ? SceneNames.MainMenu : scene;
}
