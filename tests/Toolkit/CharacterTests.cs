/*
 * Drives the arrow mover, the bird and the rocket with keys, taps and collisions, and compares
 * where they end up or how fast they go. Each test builds its objects on a stage without a
 * backdrop, then sends input through the inherited helpers, which step the world themselves, so
 * game time passes only in those calls. xUnit makes a new instance for each test, so no object or
 * held key carries over.
 */
using KroUtils.Characters;

namespace Ruvi.Tests.Toolkit;

public sealed class CharacterTests : TestWorld
{
    public CharacterTests() => Stage.Set(backdrop: null);

    static SceneObject Box(string name, Vector2 at, bool trigger = true)
    {
        var box = new SceneObject(name) { Position = at };
        box.Add(new SpriteRenderer { Sprite = Sprite.Solid() });
        box.Add(new BoxCollider { IsTrigger = trigger });
        return box;
    }

    [Fact]
    public void The_mover_stops_short_of_its_bound_and_lets_go_of_an_arrow_anywhere()
    {
        var arrow = Box("up", new(5, 0)).Hidden();
        var mover = new SceneObject("mover").Add(new ArrowKeyMover
        {
            canMoveRight = true,
            canMoveUp = true,
            horizontalSpeed = 18,
            verticalSpeed = 1,
            maxX = 1,
            maxY = 9,
            upArrow = arrow.Get<Collider>(),
        });
        // The key stays down to the end, so only the bound can stop the move to the right.
        World.Input.ReportKey(Key.D, down: true);
        MoveTo(arrow.Position);
        SetButton(down: true);
        Wait(1);
        // The button is released far from the arrow; were that missed, the second wait would lift
        // the mover to about 2.
        MoveTo(new(-5, 0));
        SetButton(down: false);
        Wait(1);

        // A frame moves it 18 / 60 = 0.3, and a fourth step would reach 1.2, past maxX, so it
        // rests at 0.9.
        Assert.Equal(0.9f, mover.Owner.X, tolerance: 0.001f);
        Assert.Equal(1, mover.Owner.Y, tolerance: 0.1f);
    }

    [Fact]
    public void The_bird_waits_for_its_start_and_ignores_taps_on_the_close_button()
    {
        var body = new SceneObject("bird").Add(new RigidBody { GravityScale = 0 });
        var bird = body.Owner.Add(new FlappyChar { forceToAdd = 50 });
        Box("close", new(8, 4)).Add<GameCloseButton>();
        Click(new(0, 3));
        Step(3);
        Assert.Equal(Vector2.Zero, bird.Owner.Position);

        bird.Init();
        Click(new(8, 4));
        Step(3);
        Assert.Equal(new(4, 0), body.Velocity);

        Click(new(0, 3));
        Step(3);
        Near.Equal(new(4, 3), body.Velocity);
    }

    [Fact]
    public void The_rocket_jumps_no_faster_than_from_rest_and_reports_what_it_meets()
    {
        var body = Box("rocket", default, trigger: false).Add(new RigidBody { GravityScale = 0, Velocity = new(2, -3) });
        var rocket = body.Owner.Add(new RocketChar { leftArrow = Box("LeftArrow", new(0, 2)), minX = -0.2f });
        Box("coin", new(0, 3));
        Box("roof", new(0, 5), trigger: false);
        var met = new List<string>();
        rocket.RocketCharTriggered += (_, other) => met.Add(other.Owner.Name);
        rocket.RocketCharHit += (_, other, contact) => met.Add($"{other.Owner} pushes {MathF.Round(contact.Normal.Y)}");

        // The second jump starts at speed 10 and must still give 10, not 20; the first also wipes
        // out the initial (2, -3).
        for (var jumps = 0; jumps < 2; jumps++)
        {
            rocket.addJump();
            Step(2);
            Near.Equal(new(0, 10), body.Velocity);
        }
        Wait(1);
        // The coin is a trigger and lets the rocket through to the solid roof, whose contact
        // normal points down; each is reported once.
        Assert.Equal(["coin", "roof pushes -1"], met);

        MoveTo(new(0, 2));
        SetButton(down: true);
        Wait(1);
        Assert.Equal(-0.2f, rocket.Owner.X, tolerance: 0.02f);
    }

    // The bird goes by the name alone.
    sealed class GameCloseButton : Component;
}
