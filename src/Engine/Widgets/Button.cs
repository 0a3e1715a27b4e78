namespace Ruvi.Engine;

/// <summary>Swells under the pointer, sinks while it is pressed and fades to grey while it is not interactable.</summary>
public sealed class Button : Widget
{
    const float SwellPerSecond = 0.9f, IdleAlpha = 0.35f;

    float swell;
    bool looksInteractable = true;

    /// <summary>By what share of its size the button grows under the pointer, and shrinks when it is pressed.</summary>
    public float Swell { get; set; } = 0.06f;

    public event Action? Clicked;

    protected internal override void Tapped(Vector2 point) => Clicked?.Invoke();

    protected override void LateFrame()
    {
        var goal = !IsHovered ? 0 : IsPressed ? -Swell : Swell;
        var step = SwellPerSecond * Clock.RealDelta;
        swell = Math.Clamp(goal, swell - step, swell + step);
        // Only the picture swells, so the pointer cannot slip off the edge of a button by pressing it.
        if (swell != 0)
            World.Tweens.Jolt(Owner, scale: Owner.Scale * swell);
        if (looksInteractable != Interactable)
            ShowInteractable();
    }

    protected override void Deactivated() => swell = 0;

    void ShowInteractable()
    {
        looksInteractable = Interactable;
        foreach (var renderer in Owner.GetAllInTree<Renderer>())
        {
            renderer.Alpha = Interactable ? 1 : IdleAlpha;
            if (renderer is SpriteRenderer picture)
                picture.Grey = Interactable ? 0 : 1;
        }
    }
}
