namespace Ruvi.Engine;

public enum BodyType
{
    /// <summary>Moved by gravity, forces and collisions.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by scripts.</summary>
    Kinematic,

    Static,
}

/// <summary>Lets physics move its object. The colliders on the object and below it are the body's shape.</summary>
public sealed class RigidBody : Component
{
    public static readonly Vector2 Gravity = new(0, -9.81f);

    Vector2 force;

    public BodyType Type { get; set; }
    public float Mass { get; set => field = Math.Max(value, 0.0001f); } = 1;
    public float GravityScale { get; set; } = 1;

    /// <summary>In units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>In degrees per second, anticlockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Pushes for the length of the next physics step. Only a dynamic body gives way.</summary>
    public void AddForce(Vector2 push)
    {
        if (Type == BodyType.Dynamic)
            force += push;
    }

    internal void Accelerate(float seconds)
    {
        if (Type == BodyType.Dynamic)
            Velocity += (Gravity * GravityScale + force / Mass) * seconds;
        force = Vector2.Zero;
    }

    protected override void PhysicsStep() => World.Simulation ??= new Simulation(World);
}
