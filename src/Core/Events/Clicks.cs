using KroUtils.Common;

namespace KroUtils.Events;

public static class Clicks
{
    /// <summary>Calls <paramref name="action"/> at every CLICK on an object, which gets a receiver if it has none.</summary>
    public static void OnClick(this SceneObject target, Action action) =>
        target.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK)
                action();
        };
}
