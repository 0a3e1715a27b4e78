using NVorbis;

namespace Ruvi.Desktop;

/// <summary>An Ogg Vorbis file, decoded a little at a time as it is played.</summary>
sealed class OggStream : ISampleSource, IDisposable
{
    const int UnseekableSeconds = 3;

    readonly VorbisReader reader;
    bool isDamaged;

    public OggStream(Stream file, double from)
    {
        reader = new(file);
        if (from > 0)
            SkipTo((long)(from * Rate));
    }

    public int Rate => reader.SampleRate;
    public int Channels => reader.Channels;
    public bool Loop { get; set; }

    public int Read(Span<float> samples)
    {
        try
        {
            var count = isDamaged ? 0 : reader.ReadSamples(samples);
            if (count > 0 || !Loop || isDamaged)
                return count;
            reader.SeekTo(0);
            return reader.ReadSamples(samples);
        }
        catch (Exception)
        {
            // Damage shows as all kinds of exceptions, and one that left the audio thread would end the app.
            isDamaged = true;
            return 0;
        }
    }

    public void Dispose() => reader.Dispose();

    // The reader throws or hangs when it seeks into a file's last page, so that stretch is decoded and thrown away.
    void SkipTo(long target)
    {
        var landing = Math.Clamp(reader.TotalSamples - UnseekableSeconds * Rate, 0, target);
        if (landing > 0)
            reader.SeekTo(landing);
        Span<float> discarded = stackalloc float[256 * Channels];
        var left = (target - landing) * Channels;
        while (left > 0 && reader.ReadSamples(discarded[..(int)Math.Min(left, discarded.Length)]) is > 0 and var count)
            left -= count;
    }
}
