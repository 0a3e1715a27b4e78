/*
 * Carries one rigid body, or one collider with no live body around it, into the physics library
 * and back. In each step the simulation claims colliders for it, calls Update to copy pose,
 * shapes, mass and velocity across, and calls WriteBack once the library has stepped. Update uses
 * up the claims, so they have to be made anew before it. A fixture stays as long as its outline,
 * measured in the body's space, stays the same.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Aether = nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Ruvi.Engine;

/// <summary>The physics library's twin of a rigid body, or of a collider that stands alone.</summary>
sealed class SimulatedBody(Component source, Aether.Body body)
{
    const float Tolerance = 0.001f;

    readonly Dictionary<Collider, (Aether.Fixture Fixture, Outline Outline)> fixtures = [];
    readonly HashSet<Collider> claimed = [];

    public Aether.Body Body => body;

    /// <summary>Makes a collider part of this body for the coming step.</summary>
    public void Claim(Collider collider) => claimed.Add(collider);

    /// <summary>Takes over whatever scripts have changed since the last step.</summary>
    public void Update()
    {
        var node = source.Owner;
        // Comes before the fixtures, because their outlines are measured against the rotation set
        // here.
        body.SetTransform(new(node.X, node.Y), float.DegreesToRadians(node.WorldAngle));
        UpdateFixtures();
        if (source is not RigidBody rigid)
            return;

        body.BodyType = rigid.Type switch
        {
            BodyType.Dynamic => Aether.BodyType.Dynamic,
            BodyType.Kinematic => Aether.BodyType.Kinematic,
            _ => Aether.BodyType.Static,
        };
        // Fixtures of density 1 give the body its area as mass, so the wanted mass can only be set
        // once they are in place. Inertia keeps its proportion, since the right side is read
        // before either is assigned: mass 4 and inertia 2 become mass 1 and inertia 0.5.
        if (rigid.Type == BodyType.Dynamic && body.Mass != rigid.Mass)
            (body.Mass, body.Inertia) = (rigid.Mass, body.Inertia * rigid.Mass / body.Mass);
        rigid.Accelerate(Clock.PhysicsDelta);
        body.SleepingAllowed = false;
        body.LinearVelocity = new(rigid.Velocity.X, rigid.Velocity.Y);
        body.AngularVelocity = float.DegreesToRadians(rigid.AngularVelocity);
    }

    public void WriteBack()
    {
        if (source is not RigidBody { Type: not BodyType.Static } rigid)
            return;
        rigid.Owner.Position = new(body.Position.X, body.Position.Y);
        rigid.Owner.WorldAngle = float.RadiansToDegrees(body.Rotation);
        rigid.Velocity = new(body.LinearVelocity.X, body.LinearVelocity.Y);
        rigid.AngularVelocity = float.RadiansToDegrees(body.AngularVelocity);
    }

    void UpdateFixtures()
    {
        // A dictionary allows removal during enumeration. A collider whose outline changed loses
        // its fixture here and gets a new one in the next loop; one that was not claimed just
        // loses it.
        foreach (var (collider, (fixture, outline)) in fixtures)
        {
            if (claimed.Contains(collider) && outline.Matches(OutlineOf(collider)))
                continue;
            body.Remove(fixture);
            fixtures.Remove(collider);
        }
        foreach (var collider in claimed)
        {
            if (!fixtures.ContainsKey(collider) && OutlineOf(collider) is { HasArea: true } outline)
            {
                var fixture = body.CreateFixture(collider is CircleCollider ? outline.ToCircle() : outline.ToBox());
                (fixture.Tag, fixture.IsSensor) = (collider, outline.IsTrigger);
                fixtures[collider] = (fixture, outline);
            }
        }
        claimed.Clear();
    }

    Outline OutlineOf(Collider collider)
    {
        // Into the world, then relative to the body's position, then turned back by its rotation.
        // With the body at (5, 0) turned by 90 degrees, a world point (5, 2) becomes (0, 2) and
        // then (2, 0). Scale stays in the outline, as the library's body has none.
        var toBody = collider.Owner.Matrix
            * Matrix3x2.CreateTranslation(-source.Owner.Position)
            * Matrix3x2.CreateRotation(-body.Rotation);
        var half = collider is CircleCollider circle ? new Vector2(circle.Radius) : ((BoxCollider)collider).Size / 2;
        return new Outline(
            Vector2.Transform(collider.Offset, toBody),
            Vector2.TransformNormal(new(half.X, 0), toBody),
            Vector2.TransformNormal(new(0, half.Y), toBody),
            collider.IsTrigger);
    }

    /// <summary>A collider in the body's space: its centre and its two half axes.</summary>
    readonly record struct Outline(Vector2 Center, Vector2 Across, Vector2 Up, bool IsTrigger)
    {
        public bool HasArea => Math.Min(Across.Length(), Up.Length()) > Tolerance;

        public bool Matches(Outline other) => IsTrigger == other.IsTrigger
            && (Center - other.Center).Length() + (Across - other.Across).Length() + (Up - other.Up).Length() < Tolerance;

        /// <summary>
        /// Uneven scale cannot make an ellipse: half axes of 1 and 0.5 give a circle of radius 1.
        /// </summary>
        public Shape ToCircle() =>
            new CircleShape(Math.Max(Across.Length(), Up.Length()), density: 1) { Position = new(Center.X, Center.Y) };

        public Shape ToBox() => new PolygonShape(
            PolygonTools.CreateRectangle(Across.Length(), Up.Length(), new(Center.X, Center.Y), MathF.Atan2(Across.Y, Across.X)),
            density: 1);
    }
}
