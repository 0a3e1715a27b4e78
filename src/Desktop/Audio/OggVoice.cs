/*
 * Opens a clip on a pool thread while the caller already holds the voice. A volume, loop or
 * disposal that arrives before the file is open is kept in the fields, and Open acts on it once
 * the stream exists. Both threads meet under the gate.
 */
namespace Ruvi.Desktop;

/// <summary>One clip on the mixer. Its file is opened on another thread, so that starting a sound never delays a frame.</summary>
sealed class OggVoice : IVoice
{
    readonly Lock gate = new();
    OggStream? stream;
    AudioChannel? channel;
    float volume;
    bool loop, isDisposed;

    public OggVoice(AudioDevice device, AudioClip clip, float from, float volume)
    {
        this.volume = volume;
        Task.Run(() => Open(device, clip, from));
    }

    public float Volume
    {
        set
        {
            lock (gate)
            {
                volume = value;
                channel?.Volume = value;
            }
        }
    }

    public bool Loop
    {
        set
        {
            lock (gate)
            {
                loop = value;
                stream?.Loop = value;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            // The channel goes first: its Dispose returns once the audio thread has let go of the
            // stream, which can then be closed.
            channel?.Dispose();
            stream?.Dispose();
            (channel, stream, isDisposed) = (null, null, true);
        }
    }

    void Open(AudioDevice device, AudioClip clip, float from)
    {
        try
        {
            var opened = new OggStream(clip.Open(), from);
            lock (gate)
            {
                (stream, opened.Loop) = (opened, loop);
                // Disposed while the file was opening: this frees the stream just stored. The
                // thread that holds the lock may enter it again.
                if (isDisposed)
                    Dispose();
                else
                    channel = new(device, opened, opened.Rate, opened.Channels) { Volume = volume, IsPlaying = true };
            }
        }
        catch (Exception error)
        {
            Log.Error($"The sound {clip.File} cannot be played: {error.Message}");
        }
    }
}
