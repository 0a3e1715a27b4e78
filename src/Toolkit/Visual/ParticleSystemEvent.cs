namespace KroUtils.Events;

/// <summary>A "done" signal for a scene to fire.</summary>
public class ArbitraryEvent : Component
{
    public event Action<SceneObject>? Done;

    public void dispatchEvent() => Done?.Invoke(Owner);
}

/// <summary>Reports, once for each run, that the particle system on its object has finished.</summary>
public class ParticleSystemEvent : Component
{
    public delegate void ParticlySystemDoneDelegate(ParticleSystemEvent target);

    public const float NoLimit = -1;

    /// <summary>Seconds after which a system that still runs is stopped and reported.</summary>
    public float maxLifeTime = NoLimit;

    double? startTime;
    bool dispatchedDone;

    public event ParticlySystemDoneDelegate? ParticleSystemDone;

    public ParticleSystem attachedParticleSystem => field ??= Owner.Get<ParticleSystem>()!;

    /// <summary>Drops the subscribers, and lets the end be reported again.</summary>
    public virtual void ResetEvent()
    {
        ParticleSystemDone = null;
        dispatchedDone = false;
    }

    protected override void Wake() => dispatchedDone = !attachedParticleSystem.PlayOnWake;

    protected override void Frame()
    {
        var system = attachedParticleSystem;
        if (!system.IsStopped)
        {
            dispatchedDone = false;
            startTime ??= Clock.Now;
        }

        var timeIsUp = maxLifeTime != NoLimit && Clock.Now - startTime >= maxLifeTime;
        if (dispatchedDone || (!timeIsUp && (system.IsAlive || system.IsPaused)))
            return;
        (dispatchedDone, startTime) = (true, null);
        system.Stop();
        ParticleSystemDone?.Invoke(this);
    }
}
