namespace Ruvi.Engine;

/// <summary>A control that the engine hands the pointer to. It needs no collider.</summary>
public abstract class Widget : Component
{
    /// <summary>The picture that says where the widget is and what lies above it; by default its object's own.</summary>
    public Renderer Face
    {
        get => field ??= Owner.Get<Renderer>() ?? throw new InvalidOperationException($"The widget {Owner.Name} has no picture.");
        set;
    }

    /// <summary>How far around <see cref="Face"/> the pointer still counts, in units.</summary>
    public Vector2 Reach { get; set; }

    /// <summary>A widget that is not interactable does nothing, but still shields those below it.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered => World.Widgets.Hovered == this;
    public bool IsPressed => World.Widgets.Pressed == this;
    public bool IsSelected => World.Widgets.Selected == Owner;

    public event Action? Entered, Exited;

    /// <summary>Whether a world point is on this widget.</summary>
    public virtual bool Covers(Vector2 point) => Face.Bounds.Grow(Reach.X, Reach.Y).Contains(point);

    /// <summary>Called from the press to the release, both included, wherever the pointer goes.</summary>
    protected internal virtual void Dragged(Vector2 point) { }

    /// <summary>Called when a press that began on this widget also ends on it.</summary>
    protected internal virtual void Tapped(Vector2 point) { }

    protected internal virtual void SelectionChanged(bool selected) { }

    internal void HoverChanged(bool hovered) => (hovered ? Entered : Exited)?.Invoke();
}

/// <summary>Keeps the pointer from the widgets below it, as the backdrop of a dialog must.</summary>
public sealed class Blocker : Widget;
