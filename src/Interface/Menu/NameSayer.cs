namespace KroUtils.Interface;

/// <summary>While the pointer is on its object, plays the clip of the voice layer that has the object's name.</summary>
public sealed class NameSayer : Component
{
    AudibleSound? playingSound;

    /// <summary>A clip to register on the voice layer when the scene starts.</summary>
    public AudioClip? spokenName { get; init; }

    static SoundLayer Voices => SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!;

    public void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.ENTER)
            mouseEnter();
        else if (type == MouseEventType.EXIT)
            mouseExit();
    }

    public void mouseEnter()
    {
        if (Voices.getSoundByName(Owner.Name) is { } name)
            playingSound = SoundManager.getInstance().Play(name);
    }

    public void mouseExit()
    {
        playingSound?.Stop();
        playingSound = null;
    }

    protected override void Start()
    {
        Voices.Volume = SettingsFactory.Settings!.voiceVolume;
        if (spokenName is not null && Voices.getSoundByName(spokenName.Name) is null)
            SoundManager.getInstance().addSound(spokenName, Voices);
    }
}
