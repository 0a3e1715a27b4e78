namespace Ruvi.Engine;

/// <summary>A value between two limits, set by pressing or dragging along a level rail.</summary>
/// <param name="length">The rail's length, centred on the object, in its own units.</param>
public sealed class Slider(float length) : Widget
{
    float current;

    /// <summary>A child that is moved along the rail.</summary>
    public SceneObject? Handle { get; init; }

    /// <summary>A child as long as the rail, which is squeezed to reach from the left end to the handle.</summary>
    public SceneObject? Fill { get; init; }

    public float Min { get; private set; }
    public float Max { get; private set; } = 1;

    /// <summary>Kept within the limits. A change raises <see cref="ValueChanged"/>, whoever makes it.</summary>
    public float Value
    {
        get => current;
        set
        {
            var before = current;
            current = Math.Clamp(value, Min, Max);
            if (current != before)
                ValueChanged?.Invoke(current);
        }
    }

    public event Action<float>? ValueChanged;

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        Value = current;
    }

    protected internal override void Dragged(Vector2 point) =>
        Value = float.Lerp(Min, Max, Owner.ToLocal(point).X / length + 0.5f);

    protected override void LateFrame()
    {
        var share = Max > Min ? (current - Min) / (Max - Min) : 0;
        Handle?.LocalPosition = Handle.LocalPosition with { X = (share - 0.5f) * length };
        Fill?.LocalPosition = Fill.LocalPosition with { X = (share - 1) / 2 * length };
        Fill?.Scale = Fill.Scale with { X = share };
    }
}
