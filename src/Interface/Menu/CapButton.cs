namespace KroUtils.Interface;

/// <summary>Opens the chapter that its object is named for, as in "cap3". On the object "intro" it replays the intro.</summary>
public sealed class CapButton : InterfaceButton
{
    static readonly PerWorld<bool> introOffline = new();

    public static bool isIntroOffline
    {
        get => introOffline.Value;
        set => introOffline.Value = value;
    }

    public override void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK)
            openCap();
    }

    public void openCap()
    {
        // The navigator would refuse, but the chapter that is being opened would already have been swapped.
        if (Navigator.getInstance().isLoading)
            return;
        if (Owner.Name == "intro")
        {
            IntroMovie.Play(isIntroOffline ? MovieType.STREAMING_ASSETS : MovieType.NORMAL);
            return;
        }
        ActionList.currentChapterIndex = int.Parse(Owner.Name.Replace("cap", "")) - 1;
        ActionList.currentChapter?.Reset();
        NavigationEventSystem.NavigateTo(NavigationTargetType.CAPITOL);
    }

    protected override void Start() => Owner.Get<Button>()?.Clicked += openCap;
}
