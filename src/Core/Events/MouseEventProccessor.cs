namespace KroUtils.Events;

/// <summary>Turns the pointer into events for the topmost clickable object under it. Each scene has its own.</summary>
public sealed class MouseEventProccessor : Component
{
    static readonly PerWorld<MouseEventProccessor?> instance = new();

    readonly PointerPicker picker = new();
    IMouseEventSystem? lastHit;

    /// <summary>Answers false for a receiver that is to be skipped.</summary>
    public delegate bool MouseEventFilterDelegate(Component receiver);

    /// <summary>The scene's processor, made on first use.</summary>
    public static MouseEventProccessor Instance => Existing ?? createInstance();

    internal static MouseEventProccessor? Existing => instance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>Adds PRESSED, ENTER, OVER and EXIT to the events.</summary>
    public bool captureMouseMouveEvents { get; set; }

    /// <summary>While this is clear, no receiver reports anything.</summary>
    public bool captureEvents
    {
        get;
        set
        {
            Log.Info($"Setting captureEvents to: {value}");
            field = value;
        }
    } = true;

    public MouseEventFilterDelegate? MouseEventFilter
    {
        get;
        set
        {
            if (value is not null)
                Log.Warning("Adding mouse event filter, make sure to un-set this when done!");
            field = value;
        }
    }

    public static MouseEventProccessor createInstance() =>
        instance.Value = new SceneObject("MOUSE_EVENT_PROCCESSOR").Add<MouseEventProccessor>();

    protected override void Frame()
    {
        if (!captureEvents || Input.Touch is null)
            return;

        // Every step picks afresh, since a subscriber may have changed what lies under the pointer.
        var state = MouseState.CreateFromInput();
        var delivered = false;
        if (state.Button0Down && Pick() is { } pressed)
        {
            Deliver(pressed, MouseEventType.DOWN);
            delivered = true;
        }
        if (state.Button0Up && Pick() is { } released)
        {
            Deliver(released, MouseEventType.UP);
            Deliver(released, MouseEventType.CLICK);
            delivered = true;
        }

        if (!captureMouseMouveEvents)
            return;
        if (state.Button0Pressed && !delivered && Pick() is { } held)
            Deliver(held, MouseEventType.PRESSED);
        if (Pick()?.Get<IMouseEventSystem>() is { } receiver)
            HoverOver(receiver);
        else
            Leave()?.dispatchMouse(MouseEventType.EXIT);
    }

    SceneObject? Pick() => picker.Topmost(World);

    void HoverOver(IMouseEventSystem receiver)
    {
        if (receiver == lastHit)
        {
            Deliver(ObjectOf(receiver), MouseEventType.OVER);
            return;
        }
        if (Leave() is { } left)
            Deliver(ObjectOf(left), MouseEventType.EXIT);
        lastHit = receiver;
        receiver.entered = true;
        Deliver(ObjectOf(receiver), MouseEventType.ENTER);
    }

    /// <summary>Forgets the hovered receiver, and returns it if it is to be told.</summary>
    IMouseEventSystem? Leave()
    {
        var left = lastHit is { canProces: true } ? lastHit : null;
        lastHit = null;
        left?.entered = false;
        return left;
    }

    void Deliver(SceneObject target, MouseEventType type)
    {
        for (var i = 0; i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            if (component is not IMouseEventSystem receiver || MouseEventFilter?.Invoke(component) == false)
                continue;
            if (receiver.canProces && component.Enabled)
                receiver.dispatchMouse(type);
        }
    }

    static SceneObject ObjectOf(IMouseEventSystem receiver) => ((Component)receiver).Owner;
}

public static class MouseEventProccessorCleanup
{
    /// <summary>Switches hover tracking off. A scene without a processor is left without one.</summary>
    public static void DisableMoveCaptureIfPresent() => MouseEventProccessor.Existing?.captureMouseMouveEvents = false;
}
