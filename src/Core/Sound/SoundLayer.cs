namespace KroUtils.Sound;

/// <summary>A named group of clips with one volume, which their playing sounds follow.</summary>
public sealed class SoundLayer(string name, IEnumerable<SoundClip>? clips = null)
{
    public delegate void VolumeDelegate(float newVolume);

    public event VolumeDelegate? VolumeChangedEvent;

    public string Name { get; } = name;

    /// <summary>From 0 to 1. NaN is refused.</summary>
    public float Volume
    {
        get;
        set
        {
            if (float.IsNaN(value))
                return;
            field = Math.Clamp(value, 0, 1);
            VolumeChangedEvent?.Invoke(field);
        }
    } = 1;

    internal List<SoundClip> sounds { get; } = [.. clips ?? []];

    /// <summary>The live manager has this layer; those from before a reset are not active.</summary>
    internal bool isActive => SoundManager.getInstance().getLayerByName(Name) == this;

    public void addSound(SoundClip sound)
    {
        sounds.Add(sound);
        sound.ParentLayer = this;
    }

    public List<SoundClip> getSoundList() => [.. sounds];

    public SoundClip? getSoundByName(string name) => sounds.Find(sound => sound.Clip?.Name == name);

    public bool hasSound(SoundClip sound) => sounds.Contains(sound);

    public bool hasSound(string name) => getSoundByName(name) is not null;
}
