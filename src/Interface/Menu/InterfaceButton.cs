namespace KroUtils.Interface;

/// <summary>The base of the menu's picture buttons.</summary>
public class InterfaceButton : Component
{
    public Sprite? normalState { get; init; }
    public Sprite? overState { get; init; }

    /// <summary>None on a widget, which gets the pointer from the engine.</summary>
    protected MouseEventSystem? mEventSystem { get; private set; }

    public virtual void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (!Enum.IsDefined(type))
            throw new ArgumentOutOfRangeException(nameof(type));
        if (type == MouseEventType.EXIT)
            World.Display.ResetCursor();
    }

    protected override void Wake()
    {
        if (Owner.Get<Widget>() is not null)
            return;
        mEventSystem = Owner.Pointer();
        mEventSystem.MouseEvent += HandleMouseEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }
}
