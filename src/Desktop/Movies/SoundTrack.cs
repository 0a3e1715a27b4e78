/*
 * Feeds one movie's sound from ffmpeg to the audio device. The track decodes into recycled blocks,
 * and the channel is given this object as its sample source. Read copies the blocks out and counts
 * the samples handed over, from which Time is worked out.
 */
using System.Runtime.InteropServices;

namespace Ruvi.Desktop;

/// <summary>A movie's sound from some moment on. How much of it the device has taken is the movie's clock.</summary>
sealed class SoundTrack : ISampleSource, IDisposable
{
    public const int Rate = 48_000, Channels = 2;
    const int BlockCount = 8, BlockBytes = 16 * 1024;

    readonly Track track;
    readonly AudioChannel channel;
    readonly double start;
    ArraySegment<byte> rest = ArraySegment<byte>.Empty;
    /// <summary>
    /// Counts single floats over both channels, so 96,000 make one second: started at 10 s, 48,000
    /// put Time at 10.5.
    /// </summary>
    long samplesPlayed;

    public SoundTrack(AudioDevice device, string? ffmpeg, MovieFile file, double start)
    {
        this.start = start;
        track = new(ffmpeg, file.SoundArguments(start), Enumerable.Range(0, BlockCount).Select(_ => new byte[BlockBytes]));
        // Comes after the track, because Read draws on it.
        channel = new(device, this, Rate, Channels);
    }

    public double Time => start + Interlocked.Read(ref samplesPlayed) / (double)(Rate * Channels);
    public bool HasEnded => track.IsDrained;

    /// <summary>Its decoder was killed for the memory that it held.</summary>
    public bool TookTooMuch => track.TookTooMuch;

    public void Control(bool playing, float volume)
    {
        channel.Volume = volume;
        channel.IsPlaying = playing;
    }

    public int Read(Span<float> samples)
    {
        var bytes = MemoryMarshal.AsBytes(samples);
        var written = 0;
        // Never waits for the decoder: with no block ready, the count returned falls short.
        while (written < bytes.Length && (rest.Count > 0 || track.TryTake(out rest)))
        {
            var length = Math.Min(rest.Count, bytes.Length - written);
            rest.AsSpan(0, length).CopyTo(bytes[written..]);
            written += length;
            rest = rest[length..];
            // Only an emptied block goes back, for the decoder overwrites it. The empty slice
            // still knows its array.
            if (rest.Count == 0)
                track.Recycle(rest.Array!);
        }
        Interlocked.Add(ref samplesPlayed, written / sizeof(float));
        return written / sizeof(float);
    }

    public void Dispose()
    {
        channel.Dispose();
        track.Dispose();
    }
}
