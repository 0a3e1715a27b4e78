namespace Ruvi.Engine;

/// <summary>Hands the pointer to the topmost widget under it, before the scripts get their frame.</summary>
public sealed class WidgetPointer
{
    readonly World world;
    Widget? selected;

    internal WidgetPointer(World world) => this.world = world;

    public Widget? Hovered { get; private set; }

    /// <summary>The widget on which the button that is still held went down.</summary>
    public Widget? Pressed { get; private set; }

    /// <summary>The object of the widget that was pressed last; none after a press anywhere else.</summary>
    public SceneObject? Selected => selected?.Owner;

    /// <summary>The live widget that is drawn on top at a world point.</summary>
    public Widget? At(Vector2 point)
    {
        Widget? top = null;
        foreach (var component in world.Scheduler.Awake)
        {
            if (component is not Widget { IsLive: true } widget || !widget.Covers(point))
                continue;
            if (top is null || IsAbove(widget.Face, top.Face))
                top = widget;
        }
        return top;
    }

    public void Select(Widget? widget)
    {
        if (widget == selected)
            return;
        (var before, selected) = (selected, widget);
        if (before is { IsDestroyed: false })
            before.SelectionChanged(false);
        widget?.SelectionChanged(true);
    }

    internal void Run()
    {
        try
        {
            if (world.Camera is { } camera)
                Dispatch(world.Input, camera.Pointer);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    void Dispatch(Input input, Vector2 point)
    {
        if (!IsUsable(selected))
            Select(null);
        if (!IsUsable(Pressed))
            Pressed = null;

        var target = input.Touch is not null && At(point) is { Interactable: true } widget ? widget : null;
        Hover(target);
        if (input.WentDown())
            Select(Pressed = target);
        if (Pressed is not { } pressed)
            return;

        if (!input.IsHeld())
            Pressed = null;
        pressed.Dragged(point);
        if (input.WentUp() && pressed == target)
            pressed.Tapped(point);
    }

    void Hover(Widget? widget)
    {
        if (widget == Hovered)
            return;
        (var before, Hovered) = (Hovered, widget);
        if (before is { IsDestroyed: false })
            before.HoverChanged(false);
        widget?.HoverChanged(true);
    }

    static bool IsUsable(Widget? widget) => widget is { IsLive: true, Interactable: true };

    bool IsAbove(Renderer one, Renderer other) => (one.Layer, one.Order).CompareTo((other.Layer, other.Order)) switch
    {
        0 => LaterOf(one.Owner, other.Owner) == one.Owner,
        var depth => depth > 0,
    };

    /// <summary>Of two objects, the one that comes later in the hierarchy and is therefore drawn later.</summary>
    SceneObject LaterOf(SceneObject one, SceneObject other)
    {
        var first = FirstOf(world.Scenes.Active.Roots, one, other) ?? FirstOf(world.Scenes.Lasting.Roots, one, other);
        return first == one ? other : one;
    }

    static SceneObject? FirstOf(IReadOnlyList<SceneObject> nodes, SceneObject one, SceneObject other)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if ((nodes[i] == one || nodes[i] == other ? nodes[i] : FirstOf(nodes[i].Children, one, other)) is { } first)
                return first;
        }
        return null;
    }
}
