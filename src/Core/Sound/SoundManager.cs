namespace KroUtils.Sound;

public delegate void SoundManagerCreated(SoundManager manager);

/// <summary>Registers clips on layers and plays them. It is made on first use and dropped by <see cref="reset"/>.</summary>
public sealed partial class SoundManager
{
    public const string BACKGROUND = "BACKGROUND";
    public const string VOICE = "VOICE";
    public const string SFX = "SFX";

    static readonly PerWorld<SoundManager?> instance = new();
    static readonly PerWorld<SoundManagerCreated?> created = new();
    static readonly PerWorld<AudioMixer?> sharedMixer = new();

    readonly List<SoundLayer> layers = [];
    readonly SoundLayer defaultLayer;

    SoundManager()
    {
        addLayer(BACKGROUND);
        addLayer(VOICE);
        defaultLayer = addLayer(SFX);
    }

    public static event SoundManagerCreated OnSoundManagerCreated
    {
        add => created.Value += value;
        remove => created.Value -= value;
    }

    /// <summary>The mixer that every new sound goes through. It survives a reset.</summary>
    public static AudioMixer? mixer => sharedMixer.Value;

    /// <summary>The object of the current scene on which sounds play unless they are given another.</summary>
    public SceneObject defaultPlayerObject { get; private set; } = null!;

    public static SoundManager getInstance()
    {
        var isNew = instance.Value is null;
        var manager = instance.Value ??= new();
        if (manager.defaultPlayerObject is not { IsDestroyed: false })
            manager.defaultPlayerObject = new("DEFAULT_SOUND_PLAYER");
        if (isNew)
            created.Value?.Invoke(manager);
        return manager;
    }

    /// <summary>Forgets the live manager. What plays goes on, but its clips must be registered again to play anew.</summary>
    public static void reset() => instance.Value = null;

    public static void setMixer(AudioMixer? mixer) => sharedMixer.Value = mixer;

    public SoundLayer addLayer(string name) => addLayer(new SoundLayer(name));

    public SoundLayer addLayer(SoundLayer layer)
    {
        if (getLayerByName(layer.Name) is not null)
            throw new ArgumentException($"Layer names should be unique, layer with name {layer.Name} already exists.");
        layers.Add(layer);
        return layer;
    }

    public List<SoundLayer> getLayers() => [.. layers];

    public SoundLayer? getLayerByName(string name) => layers.Find(layer => layer.Name == name);

    public SoundClip addSound(AudioClip? clip) => addSound(clip, defaultLayer);

    public SoundClip addSound(AudioClip? clip, string layerName) => addSound(clip, RequiredLayer(layerName));

    public SoundClip addSound(AudioClip? clip, SoundLayer layer)
    {
        var sound = new SoundClip(clip);
        layer.addSound(sound);
        return sound;
    }

    public List<SoundClip> addSounds(IEnumerable<AudioClip>? clips) => addSounds(clips, defaultLayer);

    public List<SoundClip> addSounds(IEnumerable<AudioClip>? clips, string layerName) =>
        addSounds(clips, RequiredLayer(layerName));

    public List<SoundClip> addSounds(IEnumerable<AudioClip>? clips, SoundLayer layer) =>
        [.. (clips ?? []).Select(clip => addSound(clip, layer))];

    SoundLayer RequiredLayer(string name) =>
        getLayerByName(name) ?? throw new ArgumentException($"There is no sound layer named {name}.");
}
