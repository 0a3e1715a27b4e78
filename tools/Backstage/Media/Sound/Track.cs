using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Ruvi.Backstage.Media;

/// <summary>Mono sound that notes are mixed into. It grows to hold them.</summary>
sealed partial class Track(double beatsPerMinute = 60)
{
    const int Rate = 44100;

    /// <summary>Tells ffmpeg how to read what <see cref="WriteTo"/> writes.</summary>
    public static readonly string[] RawFormat = ["-f", "f32le", "-ar", $"{Rate}", "-ac", "1"];

    readonly List<float> samples = [];

    public double SecondsPerBeat { get; } = 60 / beatsPerMinute;

    Span<float> Samples => CollectionsMarshal.AsSpan(samples);

    /// <summary>Decodes a sound file.</summary>
    public static Track Load(string path)
    {
        using var raw = new ScratchFile();
        Tool.Ffmpeg(["-i", path, .. RawFormat], raw.Path);
        var track = new Track();
        track.samples.AddRange(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(raw.Path)));
        return track;
    }

    /// <summary>Plays notes one after another, from a beat on.</summary>
    public Track Play(Instrument instrument, string notes, double beat = 0, double level = 1)
    {
        foreach (var note in Note.Parse(notes))
        {
            Play(instrument, note, beat, level);
            beat += note.Beats;
        }

        return this;
    }

    public void Play(Instrument instrument, Note note, double beat, double level)
    {
        // Lifting a little early keeps two notes of one pitch apart, as two syllables are.
        var held = note.Beats * SecondsPerBeat * 0.88;
        var first = (int)(beat * SecondsPerBeat * Rate);
        var count = (int)((held + instrument.Release) * Rate);
        var hertz = note.Hertz;
        GrowTo(first + count);
        for (var i = 0; i < count; i++)
            samples[first + i] += (float)(level * instrument.Sample(hertz, (double)i / Rate, held));
    }

    /// <summary>Adds a few faint echoes, so that the notes sound as if played in a room.</summary>
    public Track InRoom()
    {
        var dry = samples.ToArray();
        foreach (var (seconds, level) in new[] { (0.043, 0.14f), (0.089, 0.1f), (0.151, 0.07f), (0.233, 0.04f) })
        {
            var delay = (int)(seconds * Rate);
            GrowTo(dry.Length + delay);
            for (var i = 0; i < dry.Length; i++)
                samples[i + delay] += dry[i] * level;
        }

        return this;
    }

    /// <summary>Cuts or pads the track to a length, fading out over its last <paramref name="fade"/> seconds.</summary>
    public Track EndAt(double seconds, double fade)
    {
        var count = (int)(seconds * Rate);
        GrowTo(count);
        samples.RemoveRange(count, samples.Count - count);
        for (var i = 0; i < fade * Rate; i++)
            samples[count - 1 - i] *= (float)(i / (fade * Rate));

        return this;
    }

    /// <summary>Scales the track to a loudness in LUFS, as measured by EBU R 128.</summary>
    public Track AtLoudness(double target)
    {
        // The meter listens through a 0.4 s window, which a click alone would not fill.
        var log = Tool.Ffmpeg([.. RawFormat, "-i", "-", "-af", "apad=whole_dur=0.5,ebur128", "-f", "null"], "-", WriteTo);
        var measured = double.Parse(IntegratedLoudness().Matches(log)[^1].Groups[1].Value, CultureInfo.InvariantCulture);
        var gain = (float)Math.Pow(10, (target - measured) / 20);
        foreach (ref var sample in Samples)
            sample *= gain;

        return this;
    }

    public void WriteTo(Stream stream) => stream.Write(MemoryMarshal.AsBytes(Samples));

    public void SaveOgg(string path) => Tool.Ffmpeg([.. RawFormat, "-i", "-", "-c:a", "libvorbis", "-q:a", "4"], path, WriteTo);

    void GrowTo(int count) => samples.AddRange(Enumerable.Repeat(0f, Math.Max(0, count - samples.Count)));

    [GeneratedRegex(@"I:\s+(-?[\d.]+) LUFS")]
    private static partial Regex IntegratedLoudness();
}
