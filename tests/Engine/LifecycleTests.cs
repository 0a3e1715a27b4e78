/*
 * Checks the order in which components wake, start, run and are destroyed, and how timed calls and
 * routines fit into the frames. Probes made by Add write their events to the shared calls list as
 * name:event, and a test compares that list with the expected order. Several tests clear it once
 * the setup has run, so that just the events under test remain. A probe's Then callback runs code
 * inside its frame.
 */
namespace Ruvi.Tests.Engine;

public sealed class LifecycleTests : TestWorld
{
    readonly List<string> calls = [];

    [Fact]
    public void A_component_wakes_once_when_first_active_and_starts_before_its_first_frame()
    {
        var parent = new SceneObject("parent") { Active = false };
        var probe = Add("a", parent);
        Step();
        Assert.Empty(calls);

        probe.Enabled = false;
        parent.Active = true;
        Step();
        // Activation wakes even a disabled component, but its start waits until it is enabled.
        Assert.Equal(["a:wake"], calls);

        (parent.Active, probe.Enabled) = (false, true);
        parent.Active = true;
        Step(2);
        Assert.Equal(["a:wake", "a:start", "a:frame", "a:frame"], calls);
    }

    [Fact]
    public void Destroying_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        var first = Add("a");
        var child = Add("b", first.Owner);
        Step();
        calls.Clear();
        first.Then = _ => first.Owner.Destroy();
        Step(2);
        // The destroyed object's child still gets its frame, since destruction waits for the
        // frame's end; the second step adds nothing.
        Assert.Equal(["a:frame", "b:frame", "a:destroyed", "b:destroyed"], calls);
        Assert.True(child.IsDestroyed && child.Owner.IsDestroyed);
    }

    [Fact]
    public void The_new_scene_is_built_whole_and_the_old_one_destroyed_before_anything_wakes()
    {
        Add("old");
        Add("kept").Owner.KeepAcrossScenes();
        calls.Clear();
        World.Scenes.Add("next", () =>
        {
            Add("new");
            calls.Add("built");
        });
        World.Scenes.Load("next");
        // The builder's own entry comes ahead of new:wake, so adding a component during a load
        // does not wake it at once. The kept probe neither wakes again nor is destroyed.
        Assert.Equal(["built", "old:destroyed", "new:wake"], calls);
        Assert.Equal(["new", "kept"], World.FindAll<Probe>().Select(probe => probe.Owner.Name));
    }

    [Fact]
    public void An_exception_in_a_script_is_logged_and_the_frame_goes_on()
    {
        var faulty = Add("a");
        Add("b");
        Step();
        calls.Clear();
        faulty.Then = _ => throw new InvalidOperationException("script");
        faulty.After(0, () => throw new InvalidOperationException("call"));
        faulty.After(0, () => calls.Add("later call"));
        Step();
        // The probe notes its frame before its callback throws, and neither the next probe nor the
        // later call is lost.
        Assert.Equal(["a:frame", "b:frame", "later call"], calls);
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void Routines_outlast_disabling_and_timed_calls_outlast_deactivation()
    {
        var probe = Add("a");
        var (steps, ticks) = (0, 0);
        probe.StartRoutine(Count());
        probe.Every(1, () => ticks++);
        // Starting a routine runs it at once, up to its first yield.
        Assert.Equal(1, steps);

        probe.Enabled = false;
        Wait(2.5f);
        // In 2.5 seconds the routine resumes twice, 1 + 2 = 3, and the timer fires twice.
        Assert.Equal((3, 2), (steps, ticks));

        probe.Owner.Active = false;
        Wait(1);
        probe.Owner.Active = true;
        Wait(1);
        // Deactivation ended the routine for good, so it stays at 3. The timer ran on through it:
        // 4.5 seconds in all make 4 ticks.
        Assert.Equal((3, 4), (steps, ticks));

        IEnumerable<Wait> Count()
        {
            // The outer variable is the loop's counter, so it shows how far the routine has come.
            for (steps = 1; ; steps++)
                yield return Ruvi.Engine.Wait.Seconds(1);
        }
    }

    [Fact]
    public void A_routine_tells_the_end_of_this_frame_from_the_next_frame()
    {
        List<long> frames = [];
        var probe = Add("a");
        probe.After(0, () => probe.StartRoutine(Steps()));
        Step(5);
        // The first wait ends within frame 1 and the next moves on to frame 2, whose end the third
        // wait still catches. The last one is asked for at that end, so it has to wait for the end
        // of frame 3.
        Assert.Equal([1, 2, 2, 3], frames);

        IEnumerable<Wait> Steps()
        {
            foreach (var endOfFrame in new[] { true, false, true, true })
            {
                yield return endOfFrame ? Ruvi.Engine.Wait.EndOfFrame : Ruvi.Engine.Wait.Frame;
                frames.Add(World.Clock.Frame);
            }
        }
    }

    [Fact]
    public void Moving_never_revives_an_object_makes_a_cycle_or_ruins_a_scale()
    {
        var (dead, parent) = (new SceneObject("dead"), new SceneObject("parent") { Scale = Vector2.Zero });
        var child = new SceneObject("child") { Scale = new(2) };
        child.SetParent(parent);
        // Keeping a scale of 2 below a parent of scale 0 cannot be done by dividing by the
        // parent's, yet the child must still read 2.
        Assert.Equal(new(2), child.Scale);

        dead.DestroyNow();
        dead.SetParent(parent);
        // Moving a destroyed object is ignored without an exception, whereas a cycle throws.
        Assert.Equal([child], parent.Children);
        Assert.Throws<ArgumentException>(() => parent.SetParent(child));
    }

    Probe Add(string name, SceneObject? parent = null) => new SceneObject(name, parent).Add(new Probe(calls));
}
