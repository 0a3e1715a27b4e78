namespace KroUtils.Interface.VirtualRevista;

/// <summary>An unseen rectangle on a page, which greys under the pointer and reports its id.</summary>
public sealed class ClickablePageArea : Component
{
    static readonly Color OverlayColorVector = new(0.25f, 0.25f, 0.25f, 0.25f);

    public string Metadata { get; private set; } = "";

    /// <summary>Keeps the events back; the area still greys.</summary>
    public bool OverrideMouseEvents { get; set; }

    /// <summary>While this is clear, the area ignores the pointer.</summary>
    public bool CaptureEvents { get; set; } = true;

    public SpriteRenderer? AreaRenderer { get; private set; }

    public event Action<string>? OnAreaClick, OnAreaOver;
    public event Action? OnAreaExit;

    /// <param name="rect">In world units.</param>
    /// <param name="metadata">The area's id.</param>
    public void InitArea(Rect rect, string metadata)
    {
        Metadata = metadata;
        Owner.Position = rect.Center;
        var size = Vector2.Abs(rect.Size) * Sprite.PixelsPerUnit;
        AreaRenderer = Owner.Add(new SpriteRenderer { Sprite = Sprite.Solid(size.X, size.Y), Order = 1, Color = default });
        Owner.Add(new BoxCollider { Size = AreaRenderer.Bounds.Size });
    }

    public void ShowOverlay(bool show) => AreaRenderer?.Color = show ? OverlayColorVector : default;

    protected override void Start()
    {
        Owner.Add<MouseEventSystem>().MouseEvent += (_, type) => Handle(type);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    void Handle(MouseEventType type)
    {
        if (!CaptureEvents)
            return;
        if (!OverrideMouseEvents)
            Report(type);
        if (type is MouseEventType.OVER or MouseEventType.EXIT)
            ShowOverlay(type == MouseEventType.OVER);
    }

    void Report(MouseEventType type)
    {
        switch (type)
        {
            case MouseEventType.OVER: OnAreaOver?.Invoke(Metadata); break;
            case MouseEventType.EXIT: OnAreaExit?.Invoke(); break;
            case MouseEventType.CLICK: OnAreaClick?.Invoke(Metadata); break;
        }
    }
}
