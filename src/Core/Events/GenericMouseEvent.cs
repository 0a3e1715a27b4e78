namespace KroUtils.Events;

/// <summary>Makes an object with a collider clickable, and hands its subscribers the object or one of its components.</summary>
public class GenericMouseEvent<T> : Component, IMouseEventSystem where T : class
{
    public const float DOUBLE_CLICK_DELAY = 0.5f;

    T actualTarget = null!;
    double lastClick;
    bool clickedOnce;

    public delegate void MouseDelegate(T target, MouseEventType type);

    public event MouseDelegate? MouseEvent;

    public virtual bool entered { get; set; }
    public virtual bool canProces { get; set; } = true;

    /// <summary>A click soon after another is reported as DOUBLE_CLICK in place of CLICK.</summary>
    public bool hasDoubleClick { get; set; }

    /// <summary>The collider that the object had when this receiver woke.</summary>
    public Collider? spriteCollider { get; private set; }

    public void RemoveAllListeners() => MouseEvent = null;

    public virtual void dispatchMouse(MouseEventType type)
    {
        if (!Enabled || Owner.IsDestroyed || !MouseEventProccessor.Instance.captureEvents)
            return;
        if (type == MouseEventType.CLICK && hasDoubleClick)
            type = CountClick();
        MouseEvent?.Invoke(actualTarget, type);
    }

    protected override void Wake()
    {
        _ = MouseEventProccessor.Instance;
        spriteCollider = Owner.Get<Collider>();
        if (spriteCollider is null)
            Log.Warning($"2D Collider not found({Owner.Name})!");
        actualTarget = Owner as T ?? Owner.Get<T>()!;
    }

    protected override void Destroyed() => canProces = false;

    MouseEventType CountClick()
    {
        if (clickedOnce && Clock.Now - lastClick <= DOUBLE_CLICK_DELAY)
            return MouseEventType.DOUBLE_CLICK;
        (clickedOnce, lastClick) = (true, Clock.Now);
        return MouseEventType.CLICK;
    }
}

/// <summary>The receiver of every ordinary clickable: it hands its subscribers its own object.</summary>
public class MouseEventSystem : GenericMouseEvent<SceneObject>;

public class SpriteMouseEvent : GenericMouseEvent<SpriteRenderer>;
