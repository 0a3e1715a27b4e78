namespace KroUtils.Interface;

/// <summary>Makes its object grow and shrink until it is told to stop.</summary>
public sealed class ScalePulser : Component
{
    public float defaultDuration = 1;
    public Vector2 defaultScaleAmount = new(0.1f);

    Vector2 oldScale;
    Tween? pulsating;

    public void startPulsating() => startPulsating(defaultScaleAmount, defaultDuration);

    /// <param name="scaleAmount">Added to the scale that the object woke with.</param>
    /// <param name="duration">The seconds of one whole pulse.</param>
    public void startPulsating(Vector2 scaleAmount, float duration)
    {
        endPulsating();
        pulsating = Owner.ScaleTo(oldScale + scaleAmount, duration / 2, Ease.Linear).Loop(LoopMode.BackAndForth);
    }

    public void endPulsating()
    {
        pulsating?.Kill();
        Owner.Scale = oldScale;
    }

    protected override void Wake() => oldScale = Owner.Scale;

    protected override void Destroyed() => pulsating?.Kill();
}
