namespace KroUtils.Interface;

/// <summary>The curtain behind which scenes change, as the navigator sees it.</summary>
public interface ILoadingScreen
{
    const int Lifted = 0, Covering = 1;

    /// <summary>Raised with <see cref="Covering"/> after the fade in and with <see cref="Lifted"/> after the fade out.</summary>
    event Action<ILoadingScreen, int>? FadeDone;

    void startFadeIn();

    /// <summary>Waits for the load and for the new scene to be ready, fades out and removes itself.</summary>
    void startFadeOut(SceneLoad operation);

    void ShowLoadingText();

    /// <summary>The seconds of one fade.</summary>
    float getDuration();

    /// <summary>Shows or hides the curtain at once.</summary>
    void forceVisible(bool visible);

    void CleanupTweens();
}
