using KroUtils.Interface.Navigation;

namespace KroUtils.Interface.Events;

public delegate void NavigationDelegate(NavigationEventParams param);

/// <summary>The channel between those who want a scene change and the navigator. Every scene starts with an empty one.</summary>
public sealed class NavigationEventSystem
{
    static readonly PerWorld<NavigationEventSystem> instance = new(() => new());

    NavigationEventManager? manager;

    public event NavigationDelegate? NavigationStartEvent;
    public event NavigationDelegate? NavigationCompleteEvent;

    public static NavigationEventSystem getInstance()
    {
        var hub = instance.Value;
        if (hub.manager is not { IsDestroyed: false })
            hub.manager = new SceneObject("NAVIGATION_EVENT_MANAGER").Add<NavigationEventManager>();
        return hub;
    }

    /// <summary>Drops the current hub's subscribers and puts a new hub in its place.</summary>
    public static void reset()
    {
        var old = instance.Value;
        old.NavigationStartEvent = old.NavigationCompleteEvent = null;
        old.manager = null;
        instance.Value = new();
    }

    /// <summary>Raises START for a destination on the current hub.</summary>
    public static void NavigateTo(NavigationEventParams.NavigationTargetType targetType, string target = "") =>
        getInstance().dispatchNavivigationStartEvent(new(NavigationEventParams.EventType.START, targetType, target));

    public void dispatchNavivigationStartEvent(NavigationEventParams param)
    {
        // Asking for the navigator subscribes it to this scene's hub.
        Navigator.getInstance();
        NavigationStartEvent?.Invoke(param);
    }

    public void dispatchNavivigationCompleteEvent(NavigationEventParams param) => NavigationCompleteEvent?.Invoke(param);
}

/// <summary>Ends the hub together with its scene.</summary>
public sealed class NavigationEventManager : Component
{
    static readonly PerWorld<NavigationEventManager?> instance = new();

    /// <summary>The one that woke last.</summary>
    public static NavigationEventManager? Instance => instance.Value;

    protected override void Wake() => instance.Value = this;

    protected override void Destroyed() => NavigationEventSystem.reset();
}
