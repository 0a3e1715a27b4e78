namespace KroUtils.Interface;

/// <summary>The main menu: plays the intro on the first run and opens the dialogs, one at a time.</summary>
public sealed class MainInterface : Component
{
    const int SecondsToKeepResolution = 15;
    const float SecondsDeafAfterDialog = 0.35f;

    ISettings settings = null!;
    InterfaceCanvasElement? activeCanvas;
    Resolution oldResolution;

    public bool hasIntro { get; set; } = true;
    public bool introIsOffline { get; init; }
    public SceneObject? cuprinsButton { get; init; }
    public SceneObject? settingsButton { get; init; }
    public SettingsCanvas? settingsCanvas { get; init; }
    public CuprinsCanvas? cuprinsCanvas { get; init; }
    public required MessageBox messageBox { get; init; }

    /// <summary>An older version label, which is hidden if a scene still has one.</summary>
    public SceneObject? versionIndicator { get; init; }

    /// <summary>Plays the intro as soon as no scene change is under way.</summary>
    public void openIntro()
    {
        if (Navigator.getInstance().isLoading)
        {
            StartRoutine(checkLoadedForIntro());
            return;
        }
        settings.playedIntro = true;
        // The choice of where the intro is read from only exists on phones.
        IntroMovie.Play(MovieType.NORMAL, navigationTarget: "intro");
    }

    /// <summary>Tries a screen size such as 1024x768, and goes back unless the user confirms it in time.</summary>
    public void resolutionChangeRequested(string newRes)
    {
        settingsCanvas?.closeMe();
        var wanted = StringUtils.stringToResolution(newRes);
        oldResolution = settings.getActualCurrentResolution();
        Resize(wanted);
        activeCanvas = messageBox;
        messageBox.Activate(
            MessageBox.MessageBoxType.YES_NO_TIMEOUT,
            "Dorești să păstrezi această rezoluție?\r\nÎn %T% secunde vei reveni la rezoluția anterioară.",
            SecondsToKeepResolution);
        messageBox.MessageBoxButtonPressed += resolutionAnswer;
    }

    /// <summary>Plays the current step of the chosen chapter, if one is chosen.</summary>
    public void doAutoPlay(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && !Navigator.getInstance().isLoading)
            ActionList.currentChapter?.ProccessAction(false);
    }

    protected override void Wake()
    {
        CapButton.isIntroOffline = introIsOffline;
        settings = SettingsFactory.Settings!;
        ActionList.currentChapterIndex = -1;
        if (ProductConfig.getInstance() is { showVersionText: true })
            VersionDisplayUtility.ShowAppVersion();
        settings.SettingsChanged += settingsChange;
    }

    protected override void Start()
    {
        Navigator.getInstance();
        if (versionIndicator is not null)
        {
            Log.Warning("Version indicator is deprecated, please remove it from the scene.");
            versionIndicator.Active = false;
        }
        if (hasIntro && !settings.playedIntro)
        {
            openIntro();
            return;
        }
        Offer(settingsButton, settingsCanvas);
        Offer(cuprinsButton, cuprinsCanvas);
    }

    protected override void Destroyed() => settings.SettingsChanged -= settingsChange;

    IEnumerable<Wait> checkLoadedForIntro()
    {
        while (Navigator.getInstance().isLoading)
            yield return Wait.EndOfFrame;
        openIntro();
    }

    void Offer(SceneObject? button, InterfaceCanvasElement? dialog)
    {
        if (button is null || dialog is null)
            return;
        dialog.ElementClosed += closed => StartRoutine(doUIElementClosed(closed));
        button.OnClickWhenIdle(() =>
        {
            activeCanvas?.Owner.Active = false;
            activeCanvas = dialog;
            dialog.Activate();
        });
    }

    IEnumerable<Wait> doUIElementClosed(InterfaceCanvasElement closed)
    {
        // Neither the click that closed the dialog nor the second half of a double click must reach the menu behind it.
        yield return Wait.Seconds(SecondsDeafAfterDialog);
        if (activeCanvas is not null && activeCanvas != closed)
            yield break;

        MouseEventProccessor.Instance.captureEvents = true;
        activeCanvas = null;
        if (VideoDownloader.VideoState == VideoDownloader.State.CEHCK_NOT_RUN && settings.OfflineVideoStorage)
        {
            activeCanvas = messageBox;
            messageBox.Activate(MessageBox.MessageBoxType.OK, LanguageProvider.currentLanguage.getText("VIDEO_CEHCK_NOT_RUN"), 0);
        }
    }

    void settingsChange(SettingsType type)
    {
        var (layer, volume) = type switch
        {
            SettingsType.BACKGROUND_VOLUME => (SoundManager.BACKGROUND, settings.backgroundVolume),
            SettingsType.SFX_VOLUME => (SoundManager.SFX, settings.sfxVolume),
            SettingsType.VOICE_VOLUME => (SoundManager.VOICE, settings.voiceVolume),
            _ => (null, 0),
        };
        if (layer is not null)
            SoundManager.getInstance().getLayerByName(layer)?.Volume = volume;
    }

    void resolutionAnswer(MessageBox.MessageBoxButton button)
    {
        activeCanvas = null;
        if (button == MessageBox.MessageBoxButton.YES)
            settings.resolution = settings.getActualCurrentResolution();
        else
            Resize(oldResolution);
    }

    void Resize(Resolution size)
    {
        World.Display.Resize(size, settings.isFullScreen);
        KROCam.Instance?.updateAspect(size.Width, size.Height);
    }
}
