using KroUtils.Events;

namespace KroUtils.Interface;

/// <summary>Quits the app, at a click or at the back key.</summary>
public sealed class InterfaceCloseButton : Component
{
    public void CloseApp() => World.Quit();

    protected override void Start()
    {
        Owner.OnClick(CloseApp);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    protected override void Frame()
    {
        // Whoever presses the key over a dialog does not mean to end the app.
        if (Input.KeyWentDown(Key.Escape) && MouseEventProccessor.Instance.captureEvents)
            CloseApp();
    }
}
