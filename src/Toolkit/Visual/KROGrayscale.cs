namespace KroUtils.Visual;

/// <summary>Greys the sprite on its object, from 0 for its own colours to 1 for none.</summary>
public sealed class KROGrayscale : Component
{
    SpriteRenderer? renderer;

    public float Intensity
    {
        get;
        set => SetEffectIntensity(field = value);
    } = 1;

    /// <summary>Shows an intensity without keeping it in <see cref="Intensity"/>.</summary>
    public void SetEffectIntensity(float intensity) => renderer?.Grey = Math.Clamp(intensity, 0, 1);

    public void SetGrayScale() => SetEffectIntensity(1);

    public void SetColored() => SetEffectIntensity(0);

    protected override void Wake()
    {
        renderer = Owner.Get<SpriteRenderer>();
        if (renderer is null)
            Log.Warning($"KROGrayscale is on {Owner.Name}, which has no sprite renderer.");
        SetEffectIntensity(Intensity);
    }
}
