namespace KroUtils.Interface.Video;

/// <summary>Plays the movie that was asked for, and lets its navigator decide what follows.</summary>
public sealed partial class FullscreenPlayer : Component, IMoviePlayer
{
    const float SecondsToGetReady = 10;

    static readonly PerWorld<bool> debugging = new(() => true);

    ISettings settings = null!;
    MovieConfig? config;
    Routine? leaving;
    bool canClick, sceneLoadFinished;

    /// <summary>Until start-up clears this, a player that was asked for nothing plays <see cref="debugMovie"/>.</summary>
    public static bool isDebug
    {
        get => debugging.Value;
        set => debugging.Value = value;
    }

    public required MoviePlayer video { get; init; }
    public required SceneInitMonitor SceneInitMonitor { get; init; }

    /// <summary>The control bar.</summary>
    public required SceneObject buttonFrame { get; init; }

    public required Button playButton { get; init; }
    public required Button pauseButton { get; init; }
    public required Button stopButton { get; init; }
    public required Slider volumeSlider { get; init; }
    public required Slider seekBar { get; init; }
    public SceneObject? backButton { get; init; }
    public SceneObject? skipButton { get; init; }
    public Button? continueButton { get; init; }
    public Button? restartButton { get; init; }

    public string debugMovie { get; init; } = "cap1part2.mp4";

    public VideoPlayerNavigator navigator
    {
        get => field ??= Owner.Add<DefaultVideoPlayerNavigator>();
        private set;
    }

    public void SetNavigator(VideoPlayerNavigator replacement) => (navigator, replacement.config) = (replacement, config);

    /// <summary>Takes the pending request and starts its movie, in place of the one that may be playing.</summary>
    public void GetConfig()
    {
        leaving?.Stop();
        navigator.config = config = MovieConfig.Consume();
        canClick = true;
        if (config is null)
        {
            Log.Error("No MovieConfig was found, it was either already consumed, or never created!");
            Leave(() => Navigator.getInstance().LoadLevel(SceneNames.MainMenu));
            return;
        }

        LoadVideo();
        buttonFrame.Active = config.showControlUI;
        ShowPlaying(false);
        var offersRestart = config.showRestartAndContinue;
        backButton?.Active = !offersRestart && !config.hideBackButton;
        skipButton?.Active = !offersRestart && config.skipable;
        continueButton?.Owner.Active = offersRestart;
        restartButton?.Owner.Active = offersRestart;
    }

    /// <summary>Counts the movie as finished.</summary>
    public void videoDone() => Leave(navigator.videoDone);

    public void loadScene(string levelName) => Leave(() => navigator.loadScene(levelName));

    protected override void Start()
    {
        SceneInitMonitor.SetTimeout(SecondsToGetReady);
        SceneInitMonitor.TimedOut += SceneInitTimeout;
        settings = Screens.RegisteredSettings();
        if (isDebug && !MovieConfig.Exists())
        {
            MovieConfig.Create(
                debugMovie, targetScene: SceneNames.MainMenu, prevScene: SceneNames.MainMenu, skipable: true,
                useLoadingScreen: true, showControlUI: true, showRestartAndContinue: true, useActionListForNavigation: false,
                MovieType.NORMAL, hideBackButton: false);
        }

        BindControls();
        backButton?.OnClickWhenIdle(() => Accept(navigator.goBack));
        skipButton?.OnClickWhenIdle(() => Accept(navigator.doSkip));
        continueButton?.Clicked += () => Accept(navigator.doContinue);
        restartButton?.Clicked += () => Accept(navigator.doRestart);
        video.Reported += playerStateChanged;
        // The navigator reports to the hub that it saw last, so it must be shown this scene's.
        Navigator.getInstance();
        NavigationEventSystem.getInstance().NavigationCompleteEvent += _ => sceneLoadFinished = true;
        GetConfig();
    }

    protected override void Frame()
    {
        // The keys work while a slow decoder gets the movie ready too, as the buttons do.
        if (video.Movie is { } movie)
            FollowSeekBar(movie);
        var skipKey = Input.KeyWentDown(Key.Escape) || (canClick && Input.KeyWentDown(Key.Return));
        if (skipKey && sceneLoadFinished && config is { skipable: true })
        {
            canClick = false;
            videoDone();
        }
    }

    protected override void Destroyed()
    {
        if (settings is not null)
            Unload();
    }

    void playerStateChanged(MoviePlayer player, MovieEvent what, MovieError error)
    {
        switch (what)
        {
            case MovieEvent.ReadyToPlay:
                seekBar.SetRange(0, (float)video.Movie!.Duration);
                video.Movie.Volume = settings.MovieVolume;
                Play();
                break;
            case MovieEvent.FinishedPlaying when !seeking:
                videoDone();
                break;
            case MovieEvent.Error:
                Fail(error.ToString());
                break;
        }
    }

    void Fail(string errorCode)
    {
        Log.Error($"Error playing video:{errorCode}");
        loadScene(string.IsNullOrWhiteSpace(config?.targetScene) ? SceneNames.MainMenu : config.targetScene);
    }

    void SceneInitTimeout()
    {
        Log.Error("SceneInitMonitor timed out!");
        videoDone();
    }

    /// <summary>Only the first button that is pressed for a request counts.</summary>
    void Accept(Action decision)
    {
        if (!canClick || Navigator.getInstance().isLoading)
            return;
        canClick = false;
        Decide(decision);
    }

    void Decide(Action decision)
    {
        decision();
        Navigator.getInstance().IfLoadFails(() => canClick = true);
    }

    void Leave(Action decision)
    {
        SceneInitMonitor.InitDone();
        leaving?.Stop();
        leaving = StartRoutine(OnceTheCurtainIsUp(decision));
    }

    // A movie can fail while the curtain is still lifting, when the navigator would refuse to leave. If the curtain is
    // falling instead, the way out is already chosen, and this routine ends with the scene.
    IEnumerable<Wait> OnceTheCurtainIsUp(Action decision)
    {
        while (Navigator.getInstance().isLoading)
            yield return Wait.Frame;
        Decide(decision);
    }
}
