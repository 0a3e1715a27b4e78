namespace KroUtils.Interface.UI;

/// <summary>A dialog: a hidden object of widgets, which work while the pointer is kept from the scene behind them.</summary>
public abstract class InterfaceCanvasElement : Component
{
    /// <summary>The dialog has gone, and the scene may take the pointer again.</summary>
    public event Action<InterfaceCanvasElement>? ElementClosed;

    public abstract void Activate();

    public abstract void closeMe();

    protected virtual void dispatchClosed() => ElementClosed?.Invoke(this);

    protected void ShowModal()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        Owner.Active = true;
    }
}
