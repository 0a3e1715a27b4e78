using KroUtils.Common;

namespace KroUtils.Sound;

/// <summary>One playing instance of a clip on a scene object. It is made playing.</summary>
public sealed class AudibleSound
{
    readonly SoundManagerEventProccessor? proccessor;
    SoundManager? listedIn;

    internal AudibleSound(SoundClip sound, SceneObject target)
    {
        Sound = sound;
        try
        {
            UpdateVolumeFromLayer = true;
            proccessor = target.GetOrAddComponent<SoundManagerEventProccessor>();
            Play();
        }
        catch (Exception)
        {
            Log.Warning("Sound contruction failed!");
        }
    }

    public delegate void AudibleSoundDelegate(AudibleSound sound);

    /// <summary>Raised once each time the sound really plays to its end; never for one that is stopped or loops.</summary>
    public event AudibleSoundDelegate? SoundComplete;

    public SoundClip Sound { get; }
    public string Name => Sound.Name;
    public float Length => Sound.Length;
    public bool isPlaying => Source is { IsPlaying: true };

    public bool loop
    {
        get => Source is { Loop: true };
        set
        {
            if (Source is null)
                Log.Error("Cannot set loop, source does not yet exist. (Call play first)");
            else
                Source.Loop = value;
        }
    }

    public bool UpdateVolumeFromLayer
    {
        get;
        set
        {
            field = value;
            Sound.ParentLayer?.VolumeChangedEvent -= FollowLayer;
            if (value)
                Sound.ParentLayer?.VolumeChangedEvent += FollowLayer;
        }
    }

    /// <summary>The volume that is heard. The layer's next change overrides what is written here.</summary>
    public float ActualVolume
    {
        get => Source?.Volume ?? 0;
        set => Source?.Volume = value;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Position
    {
        get => Source?.Position ?? 0;
        set => Source?.Position = value;
    }

    AudioSource? Source { get => field is { IsDestroyed: false } ? field : null; set; }

    /// <summary>Goes on after a pause; a sound that is playing starts again.</summary>
    public void Play()
    {
        if (proccessor is not { IsDestroyed: false })
        {
            Log.Warning("Dew to construcor failure sound cannot play!");
            return;
        }
        listedIn = SoundManager.getInstance();
        listedIn.AddPlaying(this);
        (Source ??= MakeSource(proccessor.Owner)).Play();
    }

    public void Pause(bool removeFromPlaying = false)
    {
        Source?.Pause();
        if (removeFromPlaying)
            Unlist();
    }

    public void Stop()
    {
        Unlist();
        Source?.Stop();
    }

    /// <summary>Frees the audio source. A later <see cref="Play"/> makes a new one.</summary>
    public void CleanUp() => Source?.DestroyNow();

    AudioSource MakeSource(SceneObject target)
    {
        var volume = Sound.RelativeVolume * (Sound.ParentLayer?.Volume ?? 1);
        var source = target.Add(new AudioSource { Clip = Sound.Clip, Mixer = SoundManager.mixer, Volume = volume });
        source.Finished += Complete;

        // A layer lets go of a sound that it finds without a source.
        UpdateVolumeFromLayer = UpdateVolumeFromLayer;
        return source;
    }

    void FollowLayer(float newVolume)
    {
        if (Source is not null)
        {
            Source.Volume = Sound.RelativeVolume * newVolume;
            return;
        }
        Sound.ParentLayer?.VolumeChangedEvent -= FollowLayer;
        Unlist();
    }

    void Complete()
    {
        Unlist();
        SoundComplete?.Invoke(this);
    }

    void Unlist() => listedIn?.RemovePlaying(this);
}

/// <summary>Marks an object on which sound has played. The sound manager ends with it, and so with its scene.</summary>
public sealed class SoundManagerEventProccessor : Component
{
    protected override void Destroyed() => SoundManager.reset();
}
