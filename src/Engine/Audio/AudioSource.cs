namespace Ruvi.Engine;

/// <summary>Plays a clip. It keeps its own time, so it behaves the same with and without a device.</summary>
public sealed class AudioSource : Component
{
    IVoice? voice;
    float position;
    long startFrame;

    public AudioClip? Clip { get; set; }
    public AudioMixer? Mixer { get; set; }
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0, Clip?.Length ?? 0);
            if (IsPlaying)
                Sound();
        }
    }

    float Loudness => Volume * (Mixer?.Volume ?? 1);

    /// <summary>Raised when a clip that does not loop has played to its end.</summary>
    public event Action? Finished;

    /// <summary>Goes on from <see cref="Position"/>; a source that is playing starts again.</summary>
    public void Play()
    {
        if (IsPlaying)
            position = 0;
        IsPlaying = Clip is not null && !IsDestroyed && Owner.ActiveInHierarchy;
        Sound();
    }

    public void Pause()
    {
        IsPlaying = false;
        Sound();
    }

    public void Stop()
    {
        Pause();
        position = 0;
    }

    protected override void Frame()
    {
        if (!IsPlaying || Clip is null)
            return;
        if (voice is not null)
            (voice.Volume, voice.Loop) = (Loudness, Loop);

        // A stall around the start, such as a scene being built, mostly came before the sound and must not cut its end off.
        position += (Clock.Frame - startFrame) switch { 0 => 0, 1 => Clock.RealDelta, _ => Clock.WallDelta };
        if (position < Clip.Length)
            return;
        if (Loop && Clip.Length > 0)
        {
            position %= Clip.Length;
            return;
        }
        Stop();
        Finished?.Invoke();
    }

    protected override void Deactivated() => Stop();

    protected override void Destroyed() => Stop();

    void Sound()
    {
        startFrame = Clock.Frame;
        voice?.Dispose();
        voice = IsPlaying && Clip is not null ? World.Host.Audio?.Play(Clip, position, Loudness) : null;
    }
}
