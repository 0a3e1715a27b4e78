namespace KroUtils.Common;

/// <summary>Keeps its object's camera at one aspect on any display, with bars above and below or at the sides.</summary>
public sealed class KROCam : Component
{
    static readonly PerWorld<KROCam> instance = new();

    Resolution fitted;

    /// <summary>The one that woke last.</summary>
    public static KROCam Instance => instance.Value;

    public Camera attachedCamera { get; private set; } = null!;
    public float targetaspect { get; set; } = 16f / 9;

    /// <summary>In display pixels.</summary>
    public Vector2 mousePosition => Input.PointerPosition;

    public void updateAspect()
    {
        fitted = World.Display.Size;
        updateAspect(fitted.Width, fitted.Height);
    }

    public void updateAspect(int sWidth, int sHeight)
    {
        // A minimised window may report no size at all.
        if (sWidth <= 0 || sHeight <= 0)
            return;
        var scale = (float)sWidth / sHeight / targetaspect;
        attachedCamera.Viewport = scale < 1 ? new(0, (1 - scale) / 2, 1, scale) : new((1 - 1 / scale) / 2, 0, 1 / scale, 1);
    }

    protected override void Wake()
    {
        attachedCamera = Owner.Get<Camera>() ?? throw new InvalidOperationException($"{Owner.Name} has no camera.");
        instance.Value = this;
        updateAspect();
    }

    protected override void Frame()
    {
        if (World.Display.Size != fitted)
            updateAspect();
    }
}
