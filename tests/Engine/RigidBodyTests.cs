/*
 * Lets bodies fall and collide in a simulated world and checks both their motion and the events
 * that their colliders raise. Box builds the shapes, Listening writes what a node hears into the
 * shared list, and Wait moves the world's time on before the results are read.
 */
using KroUtils.Events;

namespace Ruvi.Tests.Engine;

public sealed class RigidBodyTests : TestWorld
{
    readonly List<string> heard = [];

    static SceneObject Box(string name, float y, bool trigger = false)
    {
        // Ten wide and one high, so a box at height 0 has its top at 0.5.
        var box = new SceneObject(name) { Y = y, Scale = new(10, 1) };
        box.Add(new BoxCollider { IsTrigger = trigger });
        return box;
    }

    SceneObject Listening(SceneObject node)
    {
        var events = node.Add<ColliderEventSystem>();
        events.TriggerEntered += (_, other) => heard.Add($"into {other.Owner}");
        events.TriggerExited += (_, other) => heard.Add($"out of {other.Owner}");
        events.ColliderEntered += (_, other) => heard.Add($"onto {other.Owner}");
        events.ColliderExited += (_, other) => heard.Add($"off {other.Owner}");
        return node;
    }

    [Fact]
    public void A_ball_falls_through_a_trigger_and_rests_on_the_floor_until_that_goes()
    {
        var ball = Listening(new SceneObject("ball") { Y = 5 });
        ball.Add<RigidBody>();
        // The circle sits on a child, while the body and the listener are on the ball itself,
        // which must still hear its contacts.
        new SceneObject("shape", ball).Add<CircleCollider>();
        Box("cloud", 3, trigger: true);
        var floor = Box("floor", 0);

        Wait(3);
        // The floor's top at 0.5 and the circle's radius of 0.5 put the resting centre at 1.
        Assert.Equal(1, ball.Y, tolerance: 0.03f);
        Assert.Equal(["into cloud", "out of cloud", "onto floor"], heard);

        floor.Destroy();
        Wait(0.5f);
        Assert.Equal("off floor", heard[^1]);
        Assert.True(ball.Y < 0.5f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Momentum_is_shared_by_mass_and_both_sides_hear()
    {
        var light = Listening(Box("light", 0)).Add(new RigidBody { GravityScale = 0 });
        var heavy = Listening(Box("heavy", 2)).Add(new RigidBody { GravityScale = 0, Mass = 3 });
        // Divided by the length of one step, the force gives a momentum of 4. Shared by masses of
        // 1 and 3 that move on together, it leaves both at a speed of 1.
        light.AddForce(new(0, 4 / Clock.PhysicsDelta));

        Wait(1);

        Assert.Equal(1, heavy.Velocity.Y, tolerance: 0.01f);
        Assert.Equal(1, light.Velocity.Y, tolerance: 0.01f);
        // Sorted, since which side hears first is left open.
        Assert.Equal(["onto heavy", "onto light"], heard.Take(2).Order());
    }

    [Fact]
    public void A_listener_may_destroy_the_last_body_and_the_simulation_ends_with_it()
    {
        var crate = Box("crate", 2);
        crate.Add<RigidBody>();
        // The crate is destroyed inside its own event, while the contact is still being reported;
        // the floor must hear the end of it nonetheless.
        crate.Add<ColliderEventSystem>().ColliderEntered += (_, _) => crate.DestroyNow();
        Listening(Box("floor", 0));

        Wait(1);

        Assert.Equal(["onto crate", "off crate"], heard);
        Assert.Null(World.Simulation);
    }
}
