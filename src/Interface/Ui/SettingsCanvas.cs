/*
 * Moves values between the settings and the dialog's widgets. Wake fills the option lists and
 * binds the buttons, Activate loads the current values each time the dialog opens, and
 * ApplySettings stores the chosen ones and closes it shortly after. Closing without applying drops
 * the changes, as the next Activate loads the values again. The settings must be registered in
 * SettingsFactory before the dialog opens.
 */
namespace KroUtils.Interface.UI;

/// <summary>The settings dialog. Nothing is stored until it is applied.</summary>
public sealed class SettingsCanvas : InterfaceCanvasElement
{
    public required TextOptionsUI QualityTextOption { get; init; }
    public required TextOptionsUI VideoPlaybackModeOption { get; init; }
    public required Button CloseButton { get; init; }

    /// <summary>The app has no background music, so this slider's row, its parent, is hidden.</summary>
    public required Slider MusicVolumeSlider { get; init; }

    public required Slider SFXVolumeSlider { get; init; }
    public required Slider VoiceVolumeSlider { get; init; }
    public required Button ApplyButton { get; init; }

    /// <summary>Hidden, since no progress is kept.</summary>
    public Button? ResetProgressButton { get; init; }

    static ISettings Settings => SettingsFactory.Settings!;

    /// <summary>
    /// Wake calls this for every mode, so a new mode without a text here makes it throw.
    /// </summary>
    public static string MapPlayBackModeToString(MobileVideoPlaybackMode mode) =>
        LanguageProvider.currentLanguage.getText(mode switch
        {
            MobileVideoPlaybackMode.FROM_STREAMING_ASSETS => "MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS",
            MobileVideoPlaybackMode.FROM_FILE_SYSTEM => "MOBILE_VIDEO_PLAYBACK_MODE_FILE",
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        });

    public override void Activate()
    {
        ShowModal();
        QualityTextOption.SetOptionWithoutEvent(World.Quality.Level);
        // The option's index doubles as the mode's number, so the modes must be numbered from 0
        // without gaps.
        VideoPlaybackModeOption.CurrentOptionIndex = (int)Settings.MobileVideoPlaybackMode;
        MusicVolumeSlider.Value = Settings.backgroundVolume;
        SFXVolumeSlider.Value = Settings.sfxVolume;
        VoiceVolumeSlider.Value = Settings.voiceVolume;
    }

    public void ApplySettings()
    {
        if (QualityTextOption.CurrentOptionIndex != Settings.QualityLevel)
            World.Quality.Level = Settings.QualityLevel = QualityTextOption.CurrentOptionIndex;
        Settings.MobileVideoPlaybackMode = (MobileVideoPlaybackMode)VideoPlaybackModeOption.CurrentOptionIndex;
        Settings.sfxVolume = SFXVolumeSlider.Value;
        Settings.backgroundVolume = MusicVolumeSlider.Value;
        Settings.voiceVolume = VoiceVolumeSlider.Value;
        After(0.1f, closeMe);
    }

    /// <summary>There is no progress to reset.</summary>
    public void DoResetProgress() { }

    public override void closeMe()
    {
        // Drops the delayed close that ApplySettings may have started, or a click on the close
        // button meanwhile would report the closing twice.
        this.KillTweens();
        Owner.Active = false;
        dispatchClosed();
    }

    protected override void Wake()
    {
        // An option refuses an index outside its texts, so both lists must be filled before
        // Activate selects anything.
        QualityTextOption.SetOptions([.. Quality.Levels.Select(level => level.Name)]);
        VideoPlaybackModeOption.SetOptions([.. Enum.GetValues<MobileVideoPlaybackMode>().Select(MapPlayBackModeToString)]);
        ApplyButton.Clicked += ApplySettings;
        CloseButton.Clicked += closeMe;
        ResetProgressButton?.Clicked += DoResetProgress;
        ResetProgressButton?.Owner.Active = false;
        MusicVolumeSlider.Owner.Parent!.Active = false;
    }
}
