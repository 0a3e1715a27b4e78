using KroUtils.Common;
using KroUtils.Events;

namespace Ruvi.Games;

// Clicks and hover, behind the input gate.
public abstract partial class MiniGame
{
    readonly List<Item> items = [];

    /// <summary>Calls <paramref name="answer"/> for a click on the item while it is not blocked and the game waits.</summary>
    /// <param name="area">What can be clicked, in the item's own space; by default its picture.</param>
    protected T MakeClickable<T>(T item, Action<T> answer, Rect? area = null) where T : Item
    {
        items.RemoveAll(known => known.Root.IsDestroyed || known.Root == item.Root);
        items.Add(item);
        SetClickArea(item.Root, area ?? item.Renderer?.LocalBounds ?? default);
        item.MouseEvents = item.Root.GetOrAddComponent<MouseEventSystem>();
        item.MouseEvents.RemoveAllListeners();
        item.MouseEvents.MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.EXIT)
                item.SetHover(false);
            else if (type == MouseEventType.CLICK)
                Choose(item, answer);
            else if (type is MouseEventType.ENTER or MouseEventType.OVER && AcceptsInput && !item.Blocked)
                item.SetHover(true);
        };
        return item;
    }

    /// <summary>Answers with an item as a click on it would; for keys.</summary>
    protected void Choose<T>(T item, Action<T> answer) where T : Item
    {
        if (AcceptsInput && !item.Blocked)
            answer(item);
    }

    /// <summary>Hover is tracked unless a game switches it off while it prepares its scene.</summary>
    protected static void TrackHover(bool on) => MouseEventProccessor.Instance.captureMouseMouveEvents = on;

    /// <summary>Sets what can be clicked, in the object's own space.</summary>
    protected static void SetClickArea(SceneObject node, Rect area) =>
        node.GetOrAddComponent<BoxCollider>().Cover(area).IsTrigger = true;

    protected override void Destroyed() => MouseEventProccessorCleanup.DisableMoveCaptureIfPresent();
}
