namespace Ruvi.Engine;

public enum LoopMode { Restart, BackAndForth }

/// <summary>A change over time. It runs by itself from the moment it is made, and ends with its target or its scene.</summary>
public abstract class Tween
{
    public const int Forever = int.MaxValue;

    readonly Scene scene;
    float delay;
    int loops = 1, lap;
    LoopMode loopMode;
    bool begun, finished, killed, realTime;
    double elapsed;
    Action? completed;

    private protected Tween(object? target, float duration)
    {
        var world = World.Current;
        (Target, Duration, scene) = (target, Math.Max(0, duration), world.Scenes.Receiving);
        world.Tweens.Add(this);
    }

    /// <summary>What <see cref="KillAllOf"/> finds this tween by.</summary>
    public object? Target { get; }

    /// <summary>The seconds of one lap.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => !finished && !IsDead;

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    internal double Length => delay + (double)Duration * loops;

    private protected bool IsDead => killed || Target switch
    {
        SceneObject node => node.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => Parent?.IsDead ?? scene.HasEnded,
    };

    /// <summary>An empty sequence that ends with <paramref name="target"/>, or with the scene.</summary>
    public static Sequence Sequence(object? target = null) => new(target);

    /// <summary>A delayed call.</summary>
    public static Tween Call(object? target, float seconds, Action action) =>
        new Sequence(target).AppendInterval(seconds).OnComplete(action);

    /// <summary>Hands a value that runs between two numbers to <paramref name="apply"/> on every frame.</summary>
    public static Tween Value(
        object? target, float from, float to, float duration, Action<float> apply, Ease ease = Ease.OutQuad) =>
        new Change<float>(target, duration, ease, () => from, (_, t) => apply(float.Lerp(from, to, t)));

    /// <summary>Kills the tweens and delayed calls of a target. Those inside a sequence belong to the sequence.</summary>
    public static void KillAllOf(object target) => World.Current.Tweens.KillAllOf(target);

    public Tween Delay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    public Tween Loop(LoopMode mode = LoopMode.Restart, int times = Forever)
    {
        (loopMode, loops) = (mode, Math.Max(1, times));
        return this;
    }

    /// <summary>Ignores <see cref="Clock.Scale"/>.</summary>
    public Tween InRealTime()
    {
        realTime = true;
        return this;
    }

    /// <summary>Adds a call for when this tween has run to its end.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops where it is. No callback runs.</summary>
    public void Kill() => killed = true;

    internal void Advance(Clock clock) => Seek(elapsed += realTime ? clock.RealDelta : clock.Delta);

    /// <summary>Shows the state at a time counted from this tween's making.</summary>
    internal void Seek(double time)
    {
        if (IsDead || (!begun && time < delay))
            return;
        if (!begun)
            Begin();
        begun = true;

        var atEnd = time >= Length;
        var played = Math.Max(0, time - delay);
        var lapNow = Duration == 0 ? 0 : (int)Math.Min(played / Duration, loops - 1);
        for (; lap < lapNow && !IsDead; lap++)
        {
            Show(Oriented(lap, Duration));
            if (loopMode == LoopMode.Restart)
                Rearm();
        }
        Show(Oriented(lapNow, atEnd ? Duration : played - (double)lapNow * Duration));

        if (!atEnd || !IsActive)
            return;
        finished = true;
        Log.Guard(completed);
    }

    /// <summary>Lets the callbacks fire again, for the next lap of the sequence around this tween.</summary>
    internal void Rewind()
    {
        (finished, lap) = (false, 0);
        Rearm();
    }

    private protected virtual void Begin() { }

    private protected virtual void Rearm() { }

    /// <summary>Shows the state at a time within one lap.</summary>
    private protected abstract void Show(double time);

    double Oriented(int ofLap, double time) => loopMode == LoopMode.BackAndForth && ofLap % 2 == 1 ? Duration - time : time;
}

/// <summary>Reads a start value when it begins, then blends away from it.</summary>
sealed class Change<T>(object? target, float duration, Ease ease, Func<T> read, Action<T, float> blend) : Tween(target, duration)
{
    T start = default!;

    private protected override void Begin() => start = read();

    private protected override void Show(double time) => blend(start, ease.At(Duration == 0 ? 1 : (float)(time / Duration)));
}
