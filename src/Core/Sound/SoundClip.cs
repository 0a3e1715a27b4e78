namespace KroUtils.Sound;

/// <summary>An audio clip as it is registered on a layer.</summary>
public sealed class SoundClip(AudioClip? clip)
{
    public AudioClip? Clip { get; } = clip;
    public string Name => Clip?.Name ?? "";

    /// <summary>In seconds.</summary>
    public float Length => Clip?.Length ?? 0;

    /// <summary>From 0 to 1, multiplied with the layer's volume. NaN is refused.</summary>
    public float RelativeVolume { get; set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0, 1); } = 1;

    public SoundLayer? ParentLayer
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.sounds.Remove(this);
            field = value;
            JoinLayer();
        }
    }

    /// <summary>Plays on the manager's own player object; a clip without a layer does nothing.</summary>
    public AudibleSound? Play()
    {
        if (ParentLayer is null)
            return null;
        JoinLayer();
        return SoundManager.getInstance().Play(this);
    }

    public override string ToString() => Name;

    void JoinLayer()
    {
        if (ParentLayer is { } layer && !layer.hasSound(this))
            layer.sounds.Add(this);
    }
}
