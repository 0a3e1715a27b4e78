using NVorbis;

namespace Ruvi.Desktop;

/// <summary>An Ogg Vorbis file, decoded a little at a time as it is played.</summary>
sealed class OggStream : ISampleSource, IDisposable
{
    readonly VorbisReader reader;
    bool isDamaged;

    public OggStream(string file, double from)
    {
        reader = new(file);
        if (from > 0)
            reader.SeekTo(Math.Min((long)(from * Rate), reader.TotalSamples - 1));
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
}
