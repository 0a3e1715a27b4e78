namespace KroUtils.Sound;

public sealed partial class SoundManager
{
    /// <summary>With this many sounds kept, the next play first frees the silent ones.</summary>
    public const int MaxAudioSourceThershold = 200;

    readonly List<AudibleSound> currentlyPlayingSounds = [];
    readonly List<AudibleSound> persistentAudibleList = [];

    public AudibleSound? Play(SoundClip? sound) => Play(sound, defaultPlayerObject);

    /// <summary>Plays a registered clip on an object; none, with a warning, when it cannot be played.</summary>
    /// <param name="tryToReUse">Starts a silent sound of the same clip again, on whatever object it is.</param>
    public AudibleSound? Play(SoundClip? sound, SceneObject? playOn, bool tryToReUse = false)
    {
        if (sound is null || playOn is not { IsDestroyed: false })
            return Refuse($"Invalid parameters:{sound},{playOn}");
        if (persistentAudibleList.Count >= MaxAudioSourceThershold)
            CleanUp();
        if (sound.ParentLayer is null)
            return Refuse($"Cannot play {sound.Name} because it's not on a layer!");
        if (!sound.ParentLayer.isActive)
            return Refuse($"Cannot play {sound.Name} because its layer is not managed by SoundManager, returning null.");

        if (tryToReUse && persistentAudibleList.FindLast(old => old.Sound == sound && !old.isPlaying) is { } reused)
        {
            reused.Play();
            return reused;
        }
        var audible = new AudibleSound(sound, playOn);
        persistentAudibleList.Add(audible);
        return audible;
    }

    /// <summary>A routine for the caller to start, which waits in game time and then plays.</summary>
    public IEnumerable<Wait> PlayWithDelay(SoundClip sound, SceneObject playOn, float delayInSeconds)
    {
        yield return Wait.Seconds(delayInSeconds);
        Play(sound, playOn);
    }

    public IEnumerable<Wait> PlayWithDelay(SoundClip sound, float delayInSeconds) =>
        PlayWithDelay(sound, defaultPlayerObject, delayInSeconds);

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds, SceneObject? playOn = null) =>
        new([.. sounds], playOn ?? defaultPlayerObject);

    /// <summary>The sounds that are playing or paused.</summary>
    public List<AudibleSound> getAudibleSounds() => [.. currentlyPlayingSounds];

    public List<AudibleSound> getAudibleSoundByName(string name) =>
        currentlyPlayingSounds.FindAll(audible => audible.Name == name);

    public List<AudibleSound> getAudibleSoundsByLayer(SoundLayer layer) => getAudibleSoundsByLayer(layer.Name);

    public List<AudibleSound> getAudibleSoundsByLayer(string layerName) =>
        currentlyPlayingSounds.FindAll(audible => audible.Sound.ParentLayer?.Name == layerName);

    public bool IsPlaying(SoundClip soundClip) =>
        currentlyPlayingSounds.Exists(audible => audible.Sound == soundClip && audible.isPlaying);

    public void StopAll() => getAudibleSounds().ForEach(audible => audible.Stop());

    /// <summary>Frees the audio sources of the sounds that are not playing.</summary>
    public void CleanUp()
    {
        foreach (var silent in persistentAudibleList.FindAll(audible => !audible.isPlaying))
        {
            silent.CleanUp();
            persistentAudibleList.Remove(silent);
        }
    }

    internal void AddPlaying(AudibleSound audible)
    {
        if (!currentlyPlayingSounds.Contains(audible))
            currentlyPlayingSounds.Add(audible);
    }

    internal void RemovePlaying(AudibleSound audible) => currentlyPlayingSounds.Remove(audible);

    static AudibleSound? Refuse(string warning)
    {
        Log.Warning(warning);
        return null;
    }
}
