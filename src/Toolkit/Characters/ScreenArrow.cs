using KroUtils.Common;
using KroUtils.Events;

namespace KroUtils.Characters;

static class ScreenArrow
{
    /// <summary>Shows an arrow, if there is one, and reports when it is pressed and when it is let go.</summary>
    public static void Bind(SceneObject? arrow, Action<bool> setHeld)
    {
        if (arrow is null)
            return;
        arrow.Active = true;
        arrow.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type is MouseEventType.DOWN or MouseEventType.UP)
                setHeld(type == MouseEventType.DOWN);
        };
    }
}
