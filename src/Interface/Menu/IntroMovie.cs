namespace KroUtils.Interface;

/// <summary>The movie in which Ruvi presents the app. However it ends, it leads back to the menu.</summary>
static class IntroMovie
{
    public static void Play(MovieType type, string navigationTarget = "")
    {
        MovieConfig.Create(
            "intro.mp4", targetScene: SceneNames.MainMenu, prevScene: SceneNames.MainMenu, skipable: true, useLoadingScreen: true,
            showControlUI: false, showRestartAndContinue: false, useActionListForNavigation: false, type, hideBackButton: false);
        NavigationEventSystem.NavigateTo(NavigationTargetType.MOVIE, navigationTarget);
    }
}
