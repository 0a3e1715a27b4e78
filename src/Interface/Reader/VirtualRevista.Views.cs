namespace KroUtils.Interface.VirtualRevista;

// What opens over the spread: the preview, the detail view and the contents panel.
public sealed partial class VirtualRevista
{
    const float BlockAfterClosing = 0.5f;

    readonly bool[] isOver = new bool[4];
    bool blockPreview;
    Routine? unblocking;

    /// <summary>The zones over the left page's upper and lower half, then over the right page's.</summary>
    public required SceneObject[] pageColliders { get; init; }

    /// <summary>Without it there is no preview.</summary>
    public SceneObject? previewFrame { get; init; }

    public SpriteRenderer? previewImage { get; init; }
    public required SceneObject detailViewHolder { get; init; }
    public required SpriteRenderer detailView { get; init; }
    public required SceneObject detailViewBackButton { get; init; }

    /// <summary>Whether there is a contents panel.</summary>
    public bool hasContent { get; init; } = true;

    public SceneObject? content { get; init; }
    public ContentButton[] contentButtons { get; init; } = [];
    public Button? contentCloseButton { get; init; }
    public SceneObject? contentOpenButton { get; init; }

    /// <summary>The page zones ignore the pointer. Clearing it takes effect at the end of the frame.</summary>
    public bool BlockPreview
    {
        get => blockPreview;
        set
        {
            unblocking?.Stop();
            if (value)
                blockPreview = true;
            else
                unblocking = StartRoutine(Unblock(Wait.EndOfFrame));
        }
    }

    /// <summary>The detail view opened or closed.</summary>
    public event Action<bool>? DetailedViewEnabled;

    /// <summary>The contents panel opened or closed.</summary>
    public event Action<bool>? ContentHandler;

    void BindZones()
    {
        previewFrame?.Active = false;
        foreach (var (zone, target) in pageColliders.Index())
            target.Pointer().MouseEvent += (_, type) => HandleZone(zone, type);
        detailViewBackButton.OnClick(() => ShowDetailView(false));
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    void HandleZone(int zone, MouseEventType type)
    {
        if (blockPreview)
            return;
        if (type is MouseEventType.ENTER or MouseEventType.EXIT)
        {
            isOver[zone] = type == MouseEventType.ENTER;
            UpdatePreview();
        }
        else if (type == MouseEventType.CLICK && !detailViewHolder.Active && DetailOf(zone) is { } detail)
        {
            detailView.Sprite = detail;
            ShowDetailView(true);
        }
    }

    Sprite? DetailOf(int zone) => Current.detailSprites.ElementAtOrDefault(zone);

    void UpdatePreview()
    {
        var detail = isOver.Select((over, zone) => over ? DetailOf(zone) : null).OfType<Sprite>().LastOrDefault();
        previewImage?.Sprite = detail;
        previewFrame?.Active = detail is not null;
    }

    void ShowDetailView(bool open)
    {
        detailViewHolder.Active = open;
        DetailedViewEnabled?.Invoke(open);
        MouseEventProccessor.Instance.captureMouseMouveEvents = canNavigate = !open;
    }

    void BindContent()
    {
        foreach (var entry in contentButtons)
            entry.Button.Clicked += () => LoadPage(entry.chapterPageIndex);
        contentOpenButton?.OnClick(OpenContent);
        contentCloseButton?.Clicked += () => CloseContent(BlockAfterClosing);
    }

    void OpenContent()
    {
        content?.Active = true;
        ContentHandler?.Invoke(true);
        BlockPreview = true;

        // A zone that is left while blocked never hears of it.
        Array.Clear(isOver);
        UpdatePreview();
    }

    // Even without a delay the block outlasts this frame, so the click that closed the panel misses the page below it.
    void CloseContent(float delay)
    {
        content?.Active = false;
        contentOpenButton?.Active = true;
        ContentHandler?.Invoke(false);
        unblocking?.Stop();
        unblocking = StartRoutine(Unblock(Wait.Seconds(delay)));
    }

    IEnumerable<Wait> Unblock(Wait wait)
    {
        yield return wait;
        blockPreview = false;
    }
}
