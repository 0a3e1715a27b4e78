/*
 * Moves its object once per update, in whichever of three engine callbacks updateToUse selects.
 * Follow computes the next position, either rigidly as target plus offset or through Aim and
 * SpringTowards, then limits it per axis. InitCamera supplies the home position and offset, and
 * must be called again when a new target should keep its present distance.
 */
namespace KroUtils.Visual;

/// <summary>Makes its object, as a rule the camera, follow another.</summary>
public sealed class FollowerCam : Component
{
    public enum UpdateType { EveryFrame, PhysicsStep, AfterFrame }

    const float LookAheadThreshold = 0.1f;
    const float LookAheadDistance = 2;
    const float LookAheadReturnSpeed = 0.7f;

    public SceneObject? target;
    public bool followOnX, followOnY;
    public bool constrainedOnX, constrainedOnY;
    public float minX, maxX, minY, maxY;
    public bool useSmoothFollow, useOffsetForSmooth;

    /// <summary>Roughly the seconds that a smooth follower takes to catch up.</summary>
    public float smoothing = 0.8f;

    public UpdateType updateToUse;

    Vector2 offset, originalPosition, targetLastPostion, currentVelocity;
    float lookAhead;

    /// <summary>Takes the present position as home, and the present distance from the target as the one to keep.</summary>
    public void InitCamera()
    {
        originalPosition = Owner.Position;
        offset = originalPosition - (target?.Position ?? originalPosition);
    }

    protected override void Start() => InitCamera();

    protected override void Frame() => Follow(UpdateType.EveryFrame);

    protected override void PhysicsStep() => Follow(UpdateType.PhysicsStep);

    protected override void LateFrame() => Follow(UpdateType.AfterFrame);

    /// <summary>
    /// If min exceeds max, max wins, where Math.Clamp would throw.
    /// </summary>
    static float Constrain(float value, bool constrained, float min, float max) =>
        constrained ? Math.Min(Math.Max(value, min), max) : value;

    void Follow(UpdateType moment)
    {
        // A missing or destroyed target leaves the object where it is.
        if (moment != updateToUse || !(followOnX || followOnY) || target is not { IsDestroyed: false, Position: var goal })
            return;
        var next = useSmoothFollow ? SpringTowards(Aim(goal)) : goal + offset;
        // An axis that is not followed is reset to its home value on each update, which undoes
        // moves made elsewhere.
        Owner.Position = new Vector2(
            followOnX ? Constrain(next.X, constrainedOnX, minX, maxX) : originalPosition.X,
            followOnY ? Constrain(next.Y, constrainedOnY, minY, maxY) : originalPosition.Y);
        targetLastPostion = goal;
    }

    Vector2 Aim(Vector2 goal)
    {
        var moved = goal.X - targetLastPostion.X;
        // A horizontal step above the threshold sets the full lead of 2 at once. Below it the lead
        // shrinks by 0.7 a second, reaching 0 after about 2.9 seconds, and CopySign keeps its
        // side.
        lookAhead = Math.Abs(moved) > LookAheadThreshold
            ? MathF.CopySign(LookAheadDistance, moved)
            : MathF.CopySign(Math.Max(0, Math.Abs(lookAhead) - LookAheadReturnSpeed * Clock.Delta), lookAhead);
        return goal + (useOffsetForSmooth ? offset : Vector2.Zero) + new Vector2(lookAhead, 0);
    }

    // One exact step of a critically damped spring.
    Vector2 SpringTowards(Vector2 aim)
    {
        // The floor prevents division by zero when smoothing is 0.
        var frequency = 2 / Math.Max(smoothing, 0.0001f);
        var decay = MathF.Exp(-frequency * Clock.Delta);
        var gap = Owner.Position - aim;
        // Must use the old velocity, so it precedes the update below. From rest with gap 10,
        // smoothing 0.8 and a step of 0.4 seconds, frequency is 2.5, decay 0.368 and drift 10, so
        // the gap becomes 20 * 0.368 = 7.36.
        var drift = (currentVelocity + frequency * gap) * Clock.Delta;
        currentVelocity = (currentVelocity - frequency * drift) * decay;
        return aim + (gap + drift) * decay;
    }
}
