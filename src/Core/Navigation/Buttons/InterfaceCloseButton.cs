using KroUtils.Events;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>Quits the app, at a click or at the back key.</summary>
public sealed class InterfaceCloseButton : Component
{
    /// <summary>Does nothing under the curtain, where the click or key that left the last screen is often repeated.</summary>
    public void CloseApp()
    {
        if (!Navigator.getInstance().isLoading)
            World.Quit();
    }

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
