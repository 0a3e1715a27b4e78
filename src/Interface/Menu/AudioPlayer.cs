namespace KroUtils.Interface;

/// <summary>The song screen's controller: transport buttons, a seek slider and a volume slider.</summary>
public sealed class AudioPlayer : Component
{
    /// <summary>The number of the song, and of its picture.</summary>
    public const int globalIndex = 1;

    SoundClip? mainClip;
    AudibleSound? sound;
    bool seeking;

    public required SceneObject backBtn { get; init; }
    public required ObjectSequence image { get; init; }
    public required Button playButton { get; init; }
    public required Button stopButton { get; init; }
    public required Button pauseButton { get; init; }

    /// <summary>In seconds.</summary>
    public required Slider seekBar { get; init; }

    public required Slider volume { get; init; }

    /// <summary>Goes on after a pause, or else starts the song at the saved movie volume.</summary>
    public void Play()
    {
        if (sound is not null)
        {
            sound.Play();
        }
        else if (mainClip?.Play() is { } started)
        {
            sound = started;
            ShowSavedVolume();
            sound.ActualVolume = volume.Value;
            sound.SoundComplete += sound_SoundComplete;
        }
        ShowPlaying(sound is not null);
    }

    public void Pause()
    {
        sound?.Pause();
        ShowPlaying(false);
    }

    public void Stop()
    {
        sound?.Stop();
        sound = null;
        ShowPlaying(false);
    }

    protected override void Start()
    {
        image.setCurrentChildIndex(globalIndex - 1);
        LoadSong($"Songs/cap{globalIndex}");
        Play();
        volume.ValueChanged += doVolumeChange;
        playButton.Clicked += Play;
        pauseButton.Clicked += Pause;
        stopButton.Clicked += Stop;
        backBtn.OnClick(goBack);
    }

    protected override void Frame()
    {
        if (sound is null)
        {
            (seeking, seekBar.Value) = (false, 0);
            return;
        }

        // The press is looked at first: a quick click is over within one frame, and must still move the song.
        if (Input.WentDown() && seekBar.IsSelected)
        {
            Log.Info("should start seeking!");
            seeking = true;
        }
        if (seeking && !Input.IsHeld())
        {
            Log.Info("should stop seeking!");
            (seeking, sound.Position) = (false, seekBar.Value);
        }
        if (!seeking)
            seekBar.Value = sound.Position;
    }

    void LoadSong(string path)
    {
        // A song that is missing or cannot be read has been logged with its file.
        if (World.Resources.FindClip(path) is not { Length: > 0 } rAudio)
        {
            playButton.Interactable = stopButton.Interactable = seekBar.Interactable = false;
            ShowSavedVolume();
            return;
        }
        mainClip = SoundManager.getInstance().addSound(rAudio, SoundManager.VOICE);
        seekBar.SetRange(0, rAudio.Length);
    }

    void ShowSavedVolume()
    {
        volume.SetRange(0, 1);
        volume.Value = SettingsFactory.Settings!.MovieVolume;
    }

    void doVolumeChange(float value)
    {
        sound?.ActualVolume = value;
        SettingsFactory.Settings!.MovieVolume = value;
    }

    void sound_SoundComplete(AudibleSound finished) => Stop();

    static void goBack() => NavigationEventSystem.NavigateTo(NavigationTargetType.CAPITOL);

    void ShowPlaying(bool playing) => (pauseButton.Owner.Active, playButton.Owner.Active) = (playing, !playing);
}
