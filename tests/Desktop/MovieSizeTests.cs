/*
 * Checks that FfmpegDecoder refuses movies by the size that their boxes declare, by the size of
 * the stream itself and by other crafted damage, and that the shipped movies pass and stay within
 * the memory bound. The constructor makes a small valid movie and wraps both tools in scripts that
 * leave a trace when they run, so a test can tell whether a decoder was started. Tests then alter
 * what the boxes declare, open the movie and advance it until it fails, shows a picture or
 * finishes.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

/// <summary>Movies whose pictures are larger than any screen, which a decoder would set gigabytes aside for.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class MovieSizeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ruvi-size-").FullName;
    /// <summary>
    /// The file ran comes into being only when a wrapped tool starts, so its absence proves that
    /// neither did.
    /// </summary>
    readonly string path, ran;
    readonly FfmpegDecoder watched;

    public MovieSizeTests()
    {
        Tool.Ffmpeg("-f lavfi -i color=s=320x180:r=25:d=2 -c:v libx264 -preset ultrafast -movflags +faststart",
            path = Path.Combine(folder, "lecție.mp4"));
        // This has to be set before the tools are wrapped, since its path is written into their
        // scripts.
        ran = Path.Combine(folder, "ran");
        watched = new() { Ffprobe = Wrapped("ffprobe"), Ffmpeg = Wrapped("ffmpeg") };
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("tkhd", 16000, 16000, true)]
    [InlineData("stsd", 4097, 180, true)]
    [InlineData("stsd", 320, 4097, true)]
    [InlineData("tkhd", 4096, 4096, false)]
    public void Pictures_that_the_boxes_declare_larger_than_4096_are_refused_before_any_decoder_runs(
        string box, int width, int height, bool refused)
    {
        // Only the numbers in the named box change; the stream stays 320×180, which is why the
        // case that passes still shows a picture of that size.
        MovieBoxes.Declare(path, box, width, height);

        using var movie = watched.Open(path, "assets/movies/intro.mp4");
        Until(movie, () => movie.Failure is not null || movie.Frame is not null);
        if (refused)
        {
            Assert.Equal(new(MovieError.FileDamaged, "The movie file is damaged: assets/movies/intro.mp4. "
                + $"Its pictures are {width}×{height}, larger than 4096×4096."), movie.Failure);
            Assert.False(File.Exists(ran), "A decoder was given the movie.");
        }
        else
        {
            Assert.Equal((320, 180), (movie.Frame!.Value.Width, movie.Frame.Value.Height));
        }
    }

    // The boxes say a tenth of the stream's size. Past 4096x4096 pixels both decoders refuse the pictures, even when the
    // probe's answer is faked to pass; a stream within that count and wider than 4096 is refused by the probe's answer.
    [Theory]
    [InlineData(4800, 4000, false)]
    [InlineData(4800, 4000, true)]
    [InlineData(5000, 64, false)]
    public void A_stream_larger_than_its_boxes_say_is_refused(int width, int height, bool answerFaked)
    {
        var large = Path.Combine(folder, "large.mp4");
        Tool.Ffmpeg($"-f lavfi -i color=s={width}x{height}:r=25:d=0.04 -c:v libx264 -preset ultrafast", large);
        // For 4800×4000 the boxes say 480×400, well within the limit, while the stream has
        // 19,200,000 pixels against the 16,777,216 of 4096×4096. For 5000×64 it has only 320,000,
        // so the width alone is too large.
        var (said, saidHeight) = (width / 10, height / 10);
        MovieBoxes.Declare(large, "tkhd", said, saidHeight);
        MovieBoxes.Declare(large, "stsd", said, saidHeight);
        // With three dollar signs only triple braces are filled in, and the braces of the JSON
        // stay as they are.
        var report = $$$"""{"streams":[{"codec_type":"video","width":{{{said}}},"height":{{{saidHeight}}}}],"format":{"duration":"0.04"}}""";

        // With the faked answer the probe has nothing to object to, so the refusal must come from
        // the decoding.
        var ffprobe = answerFaked ? Script("answering", $"echo '{report}'") : watched.Ffprobe;
        using var movie = new FfmpegDecoder { Ffprobe = ffprobe }.Open(large, large);
        movie.IsPlaying = true;
        Until(movie, () => movie.Failure is not null || movie.IsFinished);
        // A movie that finished has no failure and gives null here, which fails as well.
        Assert.Equal(MovieError.FileDamaged, movie.Failure?.Error);
    }

    public static TheoryData<string> Crafted => [.. CraftedMovies.All.Select(movie => movie.Name)];

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_movie_is_refused_by_name_with_its_reason(string name)
    {
        var crafted = CraftedMovies.All.Single(movie => movie.Name == name);
        var movieFile = Path.Combine(folder, "crafted.mp4");
        crafted.Make(movieFile);

        using var movie = new FfmpegDecoder(SilentAudio.Device).Open(movieFile, "assets/movies/logo.mp4");
        movie.IsPlaying = true;
        Until(movie, () => movie.Failure is not null || movie.IsFinished);
        // A movie that costs too much is refused with another wording than a damaged one, and the
        // name stands in another place in it.
        var kind = crafted.Reason == CraftedMovies.TooCostly ? "file assets/movies/logo.mp4 is refused: " : "file is damaged: assets/movies/logo.mp4. ";
        Assert.Equal(new(MovieError.FileDamaged, $"The movie {kind}{crafted.Reason}"), movie.Failure);
    }

    [Fact]
    public void Every_shipped_movie_declares_a_size_that_passes_and_shows_its_first_picture()
    {
        var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "movies"), "*.mp4");
        // Without this check an empty folder would let the loop pass with nothing tested.
        Assert.NotEmpty(shipped);
        foreach (var file in shipped)
        {
            Assert.InRange(DeclaredSize.Read(file).Width, 1, MovieFile.MaxSide);
            using var movie = new FfmpegDecoder().Open(file, file);
            Until(movie, () => movie.Failure is not null || movie.Frame is not null);
            Assert.Null(movie.Failure);
        }
    }

    // Played at the speed of the decoders to the end, with room to spare under the memory that they may take: the logo and
    // the intro whole, and of the lessons, which are all alike, the last 20 s of one. A loaded computer decodes slowly, so
    // only a movie that stops moving fails.
    [Theory]
    [InlineData("logo.mp4", 0)]
    [InlineData("intro.mp4", 0)]
    [InlineData("cap1part1.mp4", 20)]
    public void A_shipped_movie_plays_to_its_end_well_under_the_decoders_bound(string name, double last)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "movies", name);
        using var peaks = new MemoryPeaks(file);
        using var movie = new FfmpegDecoder().Open(file, file);
        // The length has to be known before the place 20 s from the end can be worked out.
        Until(movie, () => movie.IsReady);
        if (last > 0)
            movie.Seek(movie.Duration - last);
        movie.IsPlaying = true;
        var moved = Stopwatch.StartNew();
        while (movie.Failure is null && !movie.IsFinished)
        {
            // Each call asks for a whole second and comes about 10 ms after the last, far ahead of
            // real time, so the decoders set the pace. A new picture starts the 30 s afresh.
            if (movie.Advance(1))
                moved.Restart();
            Assert.True(moved.Elapsed < TimeSpan.FromSeconds(30), $"{name} showed no new picture for 30 s.");
            Thread.Sleep(10);
        }
        Assert.Null(movie.Failure);
        // The lower limit of 1 makes sure that a decoder was measured at all; the upper one keeps
        // a quarter of the bound free.
        Assert.InRange(peaks.Highest, 1, ChildProcess.MemoryBound * 3 / 4);
    }

    /// <summary>
    /// Makes a script that notes the tool's name in ran and then becomes the real tool with the
    /// same arguments. The real path is looked up now and written into the script, so it cannot
    /// call itself.
    /// </summary>
    string Wrapped(string tool) =>
        Script(tool, $"echo {tool} >> '{ran}'\nexec '{Tool.Run("sh", ["-c", $"command -v {tool}"]).Trim()}' \"$@\"");

    string Script(string name, string body)
    {
        var script = Path.Combine(folder, name);
        File.WriteAllText(script, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return script;
    }

    static void Until(IMovie movie, Func<bool> condition) => Eventually.Holds("the movie gets there", () =>
    {
        movie.Advance(0.04);
        return condition();
    });
}
