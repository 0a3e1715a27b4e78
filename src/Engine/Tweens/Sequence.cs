namespace Ruvi.Engine;

/// <summary>Tweens, pauses and calls on one time line. Give a tween its delay and loops before adding it.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float At, Tween Tween)> steps = [];
    float lastAppendedAt;
    double shown;

    internal Sequence(object? target) : base(target, 0) { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Adds a tween that starts together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCall(Action action) => Append(Call(null, 0, action));

    /// <summary>Adds tweens that start at a time counted from the sequence's start.</summary>
    public Sequence Insert(float at, params ReadOnlySpan<Tween> tweens)
    {
        foreach (var tween in tweens)
        {
            tween.Parent = this;
            steps.Insert(steps.FindLastIndex(step => step.At <= at) + 1, (at, tween));
            Duration = Math.Max(Duration, (float)(at + tween.Length));
        }
        return this;
    }

    public Sequence InsertCall(float at, Action action) => Insert(at, Call(null, 0, action));

    private protected override void Rearm()
    {
        shown = 0;
        foreach (var step in steps)
            step.Tween.Rewind();
    }

    private protected override void Show(double time)
    {
        var (from, to) = (Math.Min(shown, time), Math.Max(shown, time));
        var backwards = time < shown;
        shown = time;
        for (var i = 0; i < steps.Count && !IsDead; i++)
        {
            var (at, tween) = steps[backwards ? steps.Count - 1 - i : i];
            // At the very end, rounding must not leave a step a hair short of finished.
            if (at <= to && at + tween.Length >= from)
                tween.Seek(time >= Duration ? tween.Length : time - at);
        }
    }
}
