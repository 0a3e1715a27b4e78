/*
 * Plays sounds against a fake output device and checks what it is told to do. The constructor
 * hands the Speaker to the world's host and makes a source with a clip of 2 seconds, whose
 * Finished event adds to a counter. The speaker lists a Voice when a sound starts and the voice
 * leaves the list when disposed, so Heard is what sounds at that moment. Time passes when a test
 * steps or waits.
 */
namespace Ruvi.Tests.Engine;

public sealed class AudioTests : TestWorld
{
    readonly AudioSource source;
    int finishes;

    public AudioTests() : base(host => host with { Audio = new Speaker() })
    {
        source = new SceneObject("source").Add(new AudioSource { Clip = new("clip", file: "", length: 2) });
        source.Finished += () => finishes++;
    }

    List<Voice> Heard => ((Speaker)World.Host.Audio!).Voices;

    [Fact]
    public void The_device_follows_volume_pause_and_end()
    {
        source.Play();
        (source.Volume, source.Mixer) = (0.5f, new() { Volume = 0.5f });
        Wait(1);
        // Both volumes were set after Play, so a voice already sounding must take on their
        // product, 0.5 × 0.5.
        Assert.Equal(0.25f, Assert.Single(Heard).Volume);

        source.Pause();
        Wait(5);
        Assert.Empty(Heard);
        source.Play();
        // The new voice starts where the old one paused, at 1 second, and the 5 seconds of pause
        // do not count.
        Assert.Equal(1, Assert.Single(Heard).From, 0.02f);

        World.Clock.Scale = 0;
        // With 1 of the 2 seconds left, 1.1 reaches the end, although the clock's scale is 0.
        Wait(1.1f);
        Assert.Equal((1, 0), (finishes, Heard.Count));
    }

    [Fact]
    public void A_stall_before_a_sound_does_not_cut_it_short_and_one_during_it_counts()
    {
        // A scene that takes long to build makes the frame after its first one long.
        source.After(0, source.Play);
        Step();
        // Three seconds outlast the clip's 2, so the first such frame would end the sound if it
        // counted; the second one must.
        World.Step(3);
        Assert.Single(Heard);
        World.Step(3);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void An_inactive_or_destroyed_object_is_silent()
    {
        source.Play();
        source.Owner.Active = false;
        Assert.Empty(Heard);
        source.Play();
        Assert.Empty(Heard);

        source.Owner.Active = true;
        source.Play();
        source.Owner.DestroyNow();
        source.Play();
        // Being silenced is no finish, so the counter stays at 0.
        Assert.Equal((0, 0), (finishes, Heard.Count));
    }

    [Fact]
    public void A_sound_file_that_never_ends_is_refused_with_its_name()
    {
        var zero = Path.Combine(Root, "zero.ogg");
        File.CreateSymbolicLink(zero, "/dev/zero");

        Assert.Equal(0, new AudioClip("zero", zero).Length);
        Assert.Equal([$"The sound {zero} cannot be read: It is not a regular file."], Errors);
        Assert.Throws<IOException>(() => new AudioClip("zero", zero).Open());
    }

    sealed class Speaker : IAudioOutput
    {
        public List<Voice> Voices { get; } = [];

        public IVoice Play(AudioClip clip, float from, float volume)
        {
            Voices.Add(new(Voices, from) { Volume = volume });
            return Voices[^1];
        }
    }

    /// <summary>
    /// Shares the speaker's own list, so that disposing a voice takes it out of Heard.
    /// </summary>
    sealed class Voice(List<Voice> playing, float from) : IVoice
    {
        public float From => from;
        public float Volume { get; set; }
        public bool Loop { get; set; }

        public void Dispose() => playing.Remove(this);
    }
}
