/*
 * Ties one chapter's tiles to the shared ActionList. Start shows the current chapter's group,
 * gathers its tiles and marks the one for the list's current action. Later clicks set
 * ActiveELement, whose setter moves the indicator through JumpTo, and handlePlay passes the marked
 * tile back to the list and runs its action. The list and its index are static, so they must be
 * set before Start runs.
 */
namespace KroUtils.Interface.CapitolInterface;

/// <summary>The play list's side of the chapter screen: marks the current step and starts the list at a picked one.</summary>
public class CapitolInterface : Component
{
    readonly List<Element> tiles = [];
    Element? _activeElement;

    public required SceneObject backButton { get; init; }
    public required SceneObject playButton { get; init; }
    public required Indicator indicator { get; init; }

    /// <summary>One object for each chapter, whose direct children are the tiles.</summary>
    public required SceneObject[] capitols { get; init; }

    /// <summary>Whether marking passes over the steps that have no tile.</summary>
    public bool skipNoneVisual { get; init; }

    public AudioClip[] capitolInterfaceSounds { get; init; } = [];

    public Element[] currentCapitolElements => [.. tiles];

    /// <summary>The marked tile. Setting it moves the marker.</summary>
    public Element? ActiveELement
    {
        get => _activeElement;
        set
        {
            _activeElement = value;
            JumpTo();
        }
    }

    protected override void Start()
    {
        // A negative index falls back to the first group, while one past the last group throws.
        var chapter = capitols[Math.Max(0, ActionList.currentChapterIndex)];
        chapter.Active = true;
        // Children without an Element are dropped, and the rest keep their order, so a search
        // below takes the first match among the children.
        tiles.AddRange(chapter.Children.Select(child => child.Get<Element>()).OfType<Element>());
        foreach (var pointer in tiles.Select(tile => tile.Owner.Pointer()))
        {
            pointer.hasDoubleClick = true;
            pointer.MouseEvent += doElementClick;
        }
        // Needs the filled tile list, which it searches for the tile to mark.
        SelectActive();
        backButton.OnClickWhenIdle(GoBack);
        playButton.Pointer().MouseEvent += handlePlay;
    }

    protected override void Frame()
    {
        if (Input.KeyWentDown(Key.Escape))
            GoBack();
    }

    protected virtual void handlePlay(SceneObject target, MouseEventType type)
    {
        // Without a marked tile there is nothing to start, and a click during a scene change is
        // dropped.
        if (type != MouseEventType.CLICK || _activeElement is null || Navigator.getInstance().isLoading)
            return;
        ActionList.currentChapter?.setCurrentActionFromElement(_activeElement);
        ActionList.currentChapter?.ProccessAction(false);
    }

    protected virtual void doElementClick(SceneObject target, MouseEventType type)
    {
        // A double click marks the tile first, because handlePlay starts whatever is marked and
        // not its target.
        if (type is MouseEventType.CLICK or MouseEventType.DOUBLE_CLICK)
            ActiveELement = target.Get<Element>();
        if (type == MouseEventType.DOUBLE_CLICK)
            handlePlay(target, MouseEventType.CLICK);
    }

    void SelectActive()
    {
        // With no list or an empty one, the first lesson tile is marked, or none if there is no
        // lesson.
        if (ActionList.currentChapter is not { actions.Count: > 0 } list)
        {
            ActiveELement = tiles.Find(tile => tile.type == CapElementType.LESSON);
            return;
        }
        // This moves the shared list itself forward, so the skipped steps stay skipped when play
        // begins. If the list ends first, the mark is left as it was.
        while (skipNoneVisual && list.CurrentAction.subType == ActionSubType.NON_VISUAL)
        {
            if (!list.NextAction())
                return;
        }
        var wanted = list.CurrentAction.parseName();
        // A step without a matching tile, or without a parsed name, keeps the earlier mark.
        ActiveELement = tiles.Find(tile => tile.isSameElementMetadata(wanted)) ?? _activeElement;
    }

    void JumpTo()
    {
        // Clearing the mark leaves the indicator where it last stood.
        if (_activeElement is null)
            return;
        indicator.Owner.Position = _activeElement.Owner.Position;
        indicator.UpdateIndicator(_activeElement);
    }

    static void GoBack() => Navigator.getInstance().LoadLevel(SceneNames.MainMenu);
}
