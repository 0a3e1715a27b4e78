/*
 * Tests picture sequences, the number display built from them, and the components that watch a
 * particle effect end. The helpers make the state readable as text: pictures are named by their
 * index, and Shown turns a sequence into the name of its visible picture. The effect tests use
 * particles that live exactly one second, so the time of each report can be foretold.
 */
using KroUtils.Events;
using KroUtils.Visual;

namespace Ruvi.Tests.Toolkit;

public sealed class SequenceAndEffectTests : TestWorld
{
    static ObjectSequence Sequence(int pictures) => Prop.Group("sequence")
        .Add(new ObjectSequence { children = [.. Enumerable.Range(0, pictures).Select(i => Prop.Group($"{i}"))] });

    /// <summary>
    /// Single also demands that exactly one picture is active. An underscore stands for a sequence
    /// that is hidden as a whole.
    /// </summary>
    static string Shown(ObjectSequence sequence) =>
        sequence.Owner.Active ? sequence.children.Single(child => child.Active).Name : "_";

    static ParticleSystem Sparks(bool loops = false) => new SceneObject("sparks")
        .Add(new ParticleSystem(new(Sprite.Solid(), 3, [Color.White]) { Lifetime = (1, 1) }) { Loops = loops });

    [Fact]
    public void An_index_beyond_the_pictures_shows_the_last_and_only_the_setter_announces()
    {
        var (sequence, heard) = (Sequence(4), new List<uint>());
        sequence.CurrentChildChanged += (_, index) => heard.Add(index);
        sequence.setCurrentChildIndex(7);
        Assert.Equal("3", Shown(sequence));
        // Writing the field bypasses the event; the picture follows at the next step.
        sequence._currentChild = 1;
        Step();

        Assert.Equal("1", Shown(sequence));
        // The event carries the index in use, 3, and not the 7 that was asked for.
        Assert.Equal([3u], heard);
        Assert.Equal(["Cannot set current sprite index to 7, using 3 instead!"], Warnings);
    }

    /// <summary>
    /// Hiding spares the last digit, so 0 still shows one. A number with too many digits for the
    /// three places, or a negative one, is refused and leaves 305 standing.
    /// </summary>
    [Theory]
    [InlineData(42, true, "_42")]
    [InlineData(0, true, "__0")]
    [InlineData(7, false, "007")]
    [InlineData(1000, true, "305")]
    [InlineData(-5, true, "305")]
    public void A_number_is_shown_digit_by_digit_if_it_fits(int number, bool hideZeros, string digits)
    {
        var display = Prop.Group("score").Add(
            new ObjectSequenceNumberDisplay { numbers = [Sequence(10), Sequence(10), Sequence(10)], AutoHideZero = hideZeros });
        display.setNumber(305);
        display.currentNumber = number;
        Step();

        Assert.Equal(digits, string.Concat(display.numbers.Select(Shown)));
    }

    [Fact]
    public void An_effect_reports_once_for_each_run_and_never_while_paused()
    {
        var (sparks, reports) = (Sparks(), 0);
        sparks.Owner.Add<ParticleSystemEvent>().ParticleSystemDone += _ => reports++;
        sparks.Pause();
        // Two seconds are twice the particles' life, so an effect that was running would have
        // ended by now.
        Wait(2);
        Assert.Equal(0, reports);

        for (var run = 1; run <= 2; run++)
        {
            sparks.Play();
            Wait(2);
            Assert.Equal(run, reports);
        }
    }

    /// <summary>
    /// Without a limit the cleaner waits for the particles' one second. A looping effect does not
    /// end by itself, so there the limit decides.
    /// </summary>
    [Theory]
    [InlineData(false, ParticleSystemEvent.NoLimit, 1)]
    [InlineData(true, 2.5f, 2.5f)]
    public void A_cleaner_removes_its_effect_when_it_ends_or_its_time_is_up(bool loops, float limit, float seconds)
    {
        var cleaner = Sparks(loops).Owner.Add(new ParticleSystemCleaner { maxLifeTime = limit });
        cleaner.ResetEvent();
        WaitUntil(() => cleaner.Owner.IsDestroyed);

        Assert.Equal(seconds, World.Clock.Now, tolerance: 0.1);
    }
}
