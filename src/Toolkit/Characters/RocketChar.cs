namespace KroUtils.Characters;

/// <summary>A rigid body that is steered sideways by keys or on-screen arrows, jumps, and reports what it meets.</summary>
public class RocketChar : Component, IContactListener
{
    /// <summary>Triggers whose name contains one of these are not reported.</summary>
    public List<string> exceptioNames = ["Arrow"];

    public bool canMove = true;
    public float minX, maxX;
    public SceneObject? leftArrow, rightArrow;
    public float horizontalSpeed = 0.5f;

    /// <summary>The force of a jump from rest.</summary>
    public float jumpMaxForce = 500;

    RigidBody body = null!;
    bool goLeft, goRight;

    public event Action<RocketChar, Collider, Contact>? RocketCharHit;
    public event Action<RocketChar, Collider>? RocketCharTriggered;

    /// <summary>Brings the upward speed to that of a jump from rest, and never beyond. A fall is stopped first.</summary>
    public void addJump()
    {
        if (body.Velocity.Y < 0)
            body.Velocity = Vector2.Zero;
        var force = jumpMaxForce - body.Velocity.Y / Clock.PhysicsDelta * body.Mass;
        if (force > 0)
            body.AddForce(new Vector2(0, force));
    }

    public void moveLeft()
    {
        if (canMove && Owner.X - horizontalSpeed * Clock.Delta is var x && x >= minX)
            Owner.X = x;
    }

    public void moveRight()
    {
        if (canMove && Owner.X + horizontalSpeed * Clock.Delta is var x && x <= maxX)
            Owner.X = x;
    }

    void IContactListener.ContactBegan(Contact contact)
    {
        if (!contact.IsTrigger)
            RocketCharHit?.Invoke(this, contact.Other, contact);
        else if (!exceptioNames.Exists(contact.Other.Owner.Name.Contains))
            RocketCharTriggered?.Invoke(this, contact.Other);
    }

    void IContactListener.ContactEnded(Contact contact) { }

    protected override void Wake()
    {
        body = Owner.Get<RigidBody>() ?? throw new InvalidOperationException($"{Owner.Name} has no rigid body.");
        ScreenArrow.Bind(leftArrow, held => (goLeft, goRight) = (held, goRight && !held));
        ScreenArrow.Bind(rightArrow, held => (goRight, goLeft) = (held, goLeft && !held));
    }

    protected override void PhysicsStep()
    {
        if (goLeft || Input.KeyIsHeld(Key.Left, Key.A))
            moveLeft();
        if (goRight || Input.KeyIsHeld(Key.Right, Key.D))
            moveRight();
    }
}
