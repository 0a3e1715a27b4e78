/*
 * Decodes a generated Ogg tone with OggStream and checks where it starts, how long it lasts and
 * how it loops. The tone's loudness grows with time, so the peak of a few samples tells which
 * moment they come from.
 */
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

public sealed class OggStreamTests : IDisposable
{
    const int Rate = 22_050;

    readonly string folder = Directory.CreateTempSubdirectory("ruvi-ogg-").FullName;
    readonly string path;

    // A tone that swells by 0.2 a second, so its loudness tells the time.
    public OggStreamTests() => Tool.Ffmpeg(
        $"-f lavfi -i aevalsrc=0.2*t*sin(3000*t):d=4:s={Rate} -c:a libvorbis", path = Path.Combine(folder, "swell.ogg"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(0.3)]
    [InlineData(1.5)]
    [InlineData(3.99)]
    public void Plays_from_any_time_to_the_end_and_loops_when_asked(double from)
    {
        using var stream = new OggStream(File.OpenRead(path), from);
        var rest = Read(stream, seconds: 9);
        Assert.Equal(4 - from, rest.Length / (double)Rate, tolerance: 0.02);
        // 200 samples are about 9 ms and hold four swings of the tone, enough to catch its peak.
        // From 1.5 s that peak is 0.3.
        Assert.Equal(0.2 * from, rest[..200].Max(), tolerance: 0.03);

        // Looping is turned on after the stream has run out, and reading must go on from the
        // start. Nine seconds are two rounds of 4 s and 1 s more, where the peak is 0.2.
        stream.Loop = true;
        var loops = Read(stream, seconds: 9);
        Assert.Equal(9 * Rate, loops.Length);
        Assert.Equal(0.2, loops[^200..].Max(), tolerance: 0.03);
    }

    /// <summary>
    /// A read may give fewer samples than asked, so it is repeated until the buffer is full or a
    /// read gives none, which is the end.
    /// </summary>
    static float[] Read(OggStream stream, int seconds)
    {
        var samples = new float[seconds * Rate];
        var filled = 0;
        while (filled < samples.Length && stream.Read(samples.AsSpan(filled)) is > 0 and var count)
            filled += count;
        return samples[..filled];
    }
}
