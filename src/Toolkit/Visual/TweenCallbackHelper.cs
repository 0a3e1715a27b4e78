using KroUtils.Events;

namespace KroUtils.Visual;

/// <summary>Turns the calls of an animation or tween into events.</summary>
public sealed class TweenCallbackHelper : Component
{
    public delegate void TweenCallbackDelegate<in T>(T argumeny);

    public event TweenCallbackDelegate<SceneObject>? TweenEventObject;
    public event TweenCallbackDelegate<string>? TweenEventString;
    public event TweenCallbackDelegate<TweenCallbackHelper>? TweenEventTarget;

    /// <summary>Without a target, the event carries this component's own object.</summary>
    public void dispatchWithObject(SceneObject? target) => TweenEventObject?.Invoke(target ?? Owner);

    public void dispatchWithString(string target) => TweenEventString?.Invoke(target);

    public void dispatchWithCurrent() => TweenEventTarget?.Invoke(this);
}

/// <summary>A "done" signal that destroys its object at the end of the frame in which it fires.</summary>
public sealed class TweenCleaner : ArbitraryEvent
{
    protected override void Wake() => Done += target => target.Destroy();
}
