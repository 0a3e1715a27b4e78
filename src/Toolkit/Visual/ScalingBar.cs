/*
 * Stretches its object along one axis to the share of the woken size that precentage gives. Frame
 * compares the value with the last one drawn and writes the scale only after a change.
 */
namespace KroUtils.Visual;

/// <summary>A progress bar: its object has the size that it woke with at 100 per cent.</summary>
public sealed class ScalingBar : Component
{
    public enum ScaleOn { X, Y }

    public ScaleOn scaleType = ScaleOn.Y;

    Vector2 originalScale;
    /// <summary>
    /// No clamped value equals this, so the first Frame sizes the bar.
    /// </summary>
    float oldPrecentage = float.NegativeInfinity;

    /// <summary>Clamped to 0..100.</summary>
    public float precentage { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 100); }

    /// <summary>
    /// With a total of 0, a current of 3 gives infinity, which the setter makes 100, and 0 gives
    /// NaN, which it makes 0.
    /// </summary>
    public static float calculatePrecentage(float current, float total) => current * 100 / total;

    public static float calculatePrecentage(long current, long total) => calculatePrecentage((float)current, total);

    protected override void Wake() => originalScale = Owner.Scale;

    protected override void Frame()
    {
        if (precentage == oldPrecentage)
            return;
        oldPrecentage = precentage;
        var size = originalScale * precentage / 100;
        Owner.Scale = scaleType == ScaleOn.X ? Owner.Scale with { X = size.X } : Owner.Scale with { Y = size.Y };
    }
}
