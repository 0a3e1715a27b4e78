/*
 * Turns a tile's pointer events into a click event for its listeners and a hover animation. Start
 * subscribes to the pointer, and OnElementClicked sorts what arrives.
 */
namespace KroUtils.Interface;

/// <summary>A game's tile.</summary>
public sealed class InterfaceElement : Component
{
    Tween? HoverTween;
    /// <summary>
    /// The scale last aimed for, which a running tween may not have reached yet.
    /// </summary>
    float hoverScale = 1;

    /// <summary>Raised for clicks and double clicks, except during a scene change.</summary>
    public event Action<InterfaceElement, MouseEventType>? OnElementClickedEvent;

    protected override void Start()
    {
        var pointer = Owner.Pointer();
        pointer.hasDoubleClick = true;
        pointer.MouseEvent += OnElementClicked;
    }

    void OnElementClicked(SceneObject target, MouseEventType type)
    {
        switch (type)
        {
            // The guard covers both kinds of click. During a scene change they match no other case
            // and are dropped, while hovering still works.
            case MouseEventType.CLICK or MouseEventType.DOUBLE_CLICK when !Navigator.getInstance().isLoading:
                if (type == MouseEventType.DOUBLE_CLICK)
                    Log.Info($"Double click detected on element: {Owner.Name}");
                OnElementClickedEvent?.Invoke(this, type);
                break;
            case MouseEventType.ENTER or MouseEventType.OVER:
                GrowTo(1.1f);
                break;
            case MouseEventType.EXIT:
                GrowTo(1);
                break;
        }
    }

    void GrowTo(float scale)
    {
        // OVER comes with every frame.
        if (scale == hoverScale)
            return;
        // Stops the earlier tween, so that two do not pull at the same scale when the pointer
        // leaves midway.
        HoverTween?.Kill();
        HoverTween = Owner.ScaleTo(hoverScale = scale, 0.2f, Ease.OutBack);
    }
}
