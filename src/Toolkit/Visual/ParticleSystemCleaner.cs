using KroUtils.Events;

namespace KroUtils.Visual;

/// <summary>An effect that removes its own object at the end of the frame in which it is found finished.</summary>
public sealed class ParticleSystemCleaner : ParticleSystemEvent
{
    public override void ResetEvent()
    {
        base.ResetEvent();
        ParticleSystemDone += CleanUp;
    }

    protected override void Wake() => ParticleSystemDone += CleanUp;

    void CleanUp(ParticleSystemEvent target) => Owner.Destroy();
}
