namespace Ruvi.Engine;

/// <summary>Game time. It only moves when the world is stepped.</summary>
public sealed class Clock
{
    public const float PhysicsDelta = 0.02f;

    // After a stall, motion goes on from where it was and does not jump.
    const float LongestFrame = 0.1f;

    float frameDelta, physicsDebt;

    public long Frame { get; private set; }

    /// <summary>How fast game time runs against real time.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Game seconds since the start.</summary>
    public double Now { get; private set; }

    /// <summary>Seconds since the start, whatever <see cref="Scale"/> says.</summary>
    public double RealNow { get; private set; }

    /// <summary>Game seconds in this frame, or in this physics step while one runs.</summary>
    public float Delta { get; private set; }

    public float RealDelta { get; private set; }

    /// <summary>The whole time since the last frame, stalls included. Sound does not wait for a slow frame.</summary>
    public float WallDelta { get; private set; }

    internal void Advance(float seconds)
    {
        Frame++;
        WallDelta = seconds;
        RealDelta = Math.Min(seconds, LongestFrame);
        Delta = frameDelta = RealDelta * Scale;
        RealNow += RealDelta;
        Now += Delta;
        physicsDebt += Delta;
    }

    internal bool BeginPhysicsStep()
    {
        var due = physicsDebt >= PhysicsDelta;
        if (due)
            physicsDebt -= PhysicsDelta;
        Delta = due ? PhysicsDelta : frameDelta;
        return due;
    }
}
