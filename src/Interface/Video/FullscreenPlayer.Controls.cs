namespace KroUtils.Interface.Video;

// The control bar.
public sealed partial class FullscreenPlayer
{
    bool seeking;
    float? soughtTime;

    /// <summary>Whether a movie is loaded.</summary>
    public bool checkVideo() => video.Movie is not null;

    /// <summary>Goes on playing; after <see cref="Stop"/> it loads the movie again.</summary>
    public void Play()
    {
        if (video.Movie is not { } movie)
        {
            LoadVideo();
            return;
        }
        movie.IsPlaying = true;
        ShowPlaying(true);
    }

    public void Pause()
    {
        if (video.Movie is not { } movie)
            return;
        movie.IsPlaying = false;
        ShowPlaying(false);
    }

    public void Stop()
    {
        if (!checkVideo())
            return;
        Unload();
        ShowPlaying(false);
    }

    void BindControls()
    {
        volumeSlider.Value = settings.MovieVolume;
        volumeSlider.ValueChanged += movieVolumeChange;
        playButton.Clicked += Play;
        pauseButton.Clicked += Pause;
        stopButton.Clicked += Stop;
    }

    void movieVolumeChange(float value)
    {
        settings.MovieVolume = value;
        video.Movie?.Volume = value;
    }

    void ShowPlaying(bool playing) => (pauseButton.Owner.Active, playButton.Owner.Active) = (playing, !playing);

    // The press is looked at first: a quick click is over within one frame, and must still move the movie.
    void FollowSeekBar(IMovie movie)
    {
        if (Input.WentDown() && seekBar.IsSelected)
        {
            Log.Info("should start seeking!");
            (seeking, soughtTime, movie.IsPlaying) = (true, null, false);
        }
        if (!seeking)
        {
            seekBar.Value = (float)movie.Time;
            return;
        }
        if (soughtTime != seekBar.Value)
            movie.Seek((soughtTime = seekBar.Value).Value);
        if (Input.IsHeld())
            return;

        Log.Info("should stop seeking!");
        seeking = false;
        Play();
        if (movie.IsFinished)
            videoDone();
    }
}
