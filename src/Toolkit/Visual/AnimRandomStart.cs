namespace KroUtils.Visual;

/// <summary>Holds an animator back for a random number of whole seconds, so that like objects do not move in step.</summary>
public sealed class AnimRandomStart : Component
{
    public required Animator AnimationControler;
    public int MinStartTime;

    /// <summary>Never drawn itself, unless it equals <see cref="MinStartTime"/>.</summary>
    public int MaxStartTime;

    public int ActualStartTime { get; private set; } = -1;

    protected override void Wake()
    {
        AnimationControler.Enabled = false;
        ActualStartTime = Random.Next(MinStartTime, MaxStartTime);
        StartRoutine(StartLater());
    }

    IEnumerable<Wait> StartLater()
    {
        yield return Wait.Seconds(ActualStartTime);
        AnimationControler.Enabled = true;
    }
}
