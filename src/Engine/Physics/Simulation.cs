/*
 * Runs one physics step for a world: it mirrors live bodies and colliders into the library, lets
 * that step, writes the poses back and then tells listeners which contacts began or ended. A rigid
 * body's own physics step creates the simulation, which drops itself after a step that had no
 * rigid body left. Contacts are found by comparing this step's touching pairs with those of the
 * step before.
 */
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Ruvi.Engine;

/// <summary>Mirrors bodies and colliders in the physics library. It only exists while a rigid body is live.</summary>
sealed class Simulation(World world)
{
    // Gravity is each body's own affair, so that it can be scaled.
    readonly Aether.World space = new(gravity: default);

    // By rigid body, or by collider for a collider that belongs to none.
    readonly Dictionary<Component, SimulatedBody> bodies = [];

    Dictionary<(Collider, Collider), Contact> touching = [], touchedBefore = [];

    public void Step()
    {
        Mirror();
        space.Step(Clock.PhysicsDelta);
        var anyRigid = false;
        foreach (var (source, body) in bodies)
        {
            body.WriteBack();
            anyRigid |= source is RigidBody;
        }
        // Comes after every write-back, so listeners find all objects moved, and before the
        // simulation is dropped, so the contacts of the last body still end.
        ReportContacts();
        if (!anyRigid)
            world.Simulation = null;
    }

    static RigidBody? BodyAround(SceneObject? node) =>
        node is null ? null : node.Get<RigidBody>() is { IsLive: true } body ? body : BodyAround(node.Parent);

    static void Announce(Contact contact, bool began)
    {
        Tell(contact.Own.Owner, contact, began);
        // A collider on the body's own object has been told already and must not hear twice.
        if (BodyAround(contact.Own.Owner) is { } body && body.Owner != contact.Own.Owner)
            Tell(body.Owner, contact, began);
    }

    static void Tell(SceneObject node, Contact contact, bool began)
    {
        // A copy, because a listener may add or remove components.
        foreach (var listener in node.Components.OfType<IContactListener>().ToArray())
            Log.Guard(began ? () => listener.ContactBegan(contact) : () => listener.ContactEnded(contact));
    }

    void Mirror()
    {
        // Claims for all bodies come before any update, which would drop the fixture of a collider
        // not yet claimed.
        foreach (var component in world.Scheduler.Awake)
        {
            if (component is RigidBody { IsLive: true })
                BodyFor(component);
            else if (component is Collider { IsLive: true } collider)
                BodyFor(BodyAround(collider.Owner) ?? component).Claim(collider);
        }
        foreach (var (source, body) in bodies)
        {
            // A lone collider that has since come under a body is claimed there, so its old twin
            // stays but loses its fixture here.
            if (source.IsLive)
                body.Update();
            else if (bodies.Remove(source))
                space.Remove(body.Body);
        }
    }

    SimulatedBody BodyFor(Component source) =>
        bodies.TryGetValue(source, out var body) ? body : bodies[source] = new SimulatedBody(source, space.CreateBody());

    // Comparing steps, rather than listening to the library, leaves scripts free to change the scene when they are told.
    void ReportContacts()
    {
        (touching, touchedBefore) = (touchedBefore, touching);
        touching.Clear();
        // The contact list is a ring whose head holds no contact, so reaching the head again ends
        // the walk.
        for (var pair = space.ContactList.Next; pair != space.ContactList; pair = pair.Next)
        {
            if (!pair.IsTouching)
                continue;
            var contact = new Contact((Collider)pair.FixtureA.Tag, (Collider)pair.FixtureB.Tag, default, default);
            if (!contact.IsTrigger)
            {
                pair.GetWorldManifold(out var normal, out var points);
                // The library's normal points from A to B. For a box A resting on a floor B it is
                // (0, -1); negated, it is the floor's upward push on the box.
                contact = contact with { Point = new(points[0].X, points[0].Y), Normal = new(-normal.X, -normal.Y) };
            }
            // Stored both ways round, so that each side hears as Own and the order in which the
            // library names a pair does not matter.
            touching[(contact.Own, contact.Other)] = contact;
            touching[(contact.Other, contact.Own)] = contact.Reversed;
        }

        foreach (var (pair, contact) in touchedBefore)
        {
            if (!touching.ContainsKey(pair))
                Announce(contact, began: false);
        }
        foreach (var (pair, contact) in touching)
        {
            if (!touchedBefore.ContainsKey(pair))
                Announce(contact, began: true);
        }
    }
}
