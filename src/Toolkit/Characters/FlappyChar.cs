namespace KroUtils.Characters;

/// <summary>A rigid body that flies to the right at a constant speed, and that each tap pushes up.</summary>
public sealed class FlappyChar : Component
{
    const float SteepestAngle = 45;

    /// <summary>A tap on an object with a component of one of these type names is not meant for the flight.</summary>
    public List<string> hitExceptionScriptNames = ["GameCloseButton"];

    public float forceToAdd = 2;
    public float speed = 4;

    /// <summary>Not flying, as it is until <see cref="Init"/>.</summary>
    public bool dead = true;

    RigidBody body = null!;

    public void Init() => dead = false;

    protected override void Wake()
    {
        body = Owner.Get<RigidBody>() ?? throw new InvalidOperationException($"{Owner.Name} has no rigid body.");
        MatchBodyType();
    }

    protected override void Frame()
    {
        MatchBodyType();

        // A tap pushes once as it begins and twice as it ends.
        var pushes = (Input.WentDown() ? 1 : 0) + (Input.Touch is { Phase: TouchPhase.Ended } ? 2 : 0);
        if (pushes > 0 && !PointerIsOnException())
            body.AddForce(new Vector2(0, pushes * forceToAdd));
    }

    protected override void LateFrame()
    {
        if (dead)
            return;
        body.Velocity = body.Velocity with { X = speed };
        Owner.WorldAngle = Math.Clamp(Owner.WorldAngle, -SteepestAngle, SteepestAngle);
    }

    void MatchBodyType() => body.Type = dead ? BodyType.Kinematic : BodyType.Dynamic;

    bool PointerIsOnException()
    {
        var hits = new List<Collider>();
        if (World.Camera is { } camera)
            World.CollidersAt(camera.Pointer, hits);
        return hits.SelectMany(hit => hit.Owner.Components)
            .Any(script => hitExceptionScriptNames.Contains(script.GetType().Name));
    }
}
