/*
 * Plays a small generated movie through FfmpegDecoder and checks playing, seeking, sound, and the
 * exact failure given for damaged files, missing tools and tools that misbehave. The movie's
 * colour encodes its time, so a test can compare the picture shown with the clock. Misbehaving
 * tools are shell scripts written into the test's folder and given to the decoder as its ffprobe
 * or ffmpeg. Nothing moves unless Advance is called, so the tests wait through Until, which
 * advances the movie before each look at its condition.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

[UnsupportedOSPlatform("windows")]
public sealed class MovieDecoderTests : IDisposable
{
    /// <summary>
    /// The space and the letter outside ASCII make each test check that such a path reaches the
    /// tools whole.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("ruvi film ș-").FullName;
    readonly string path;

    // Four seconds with a tone, whose red rises by 60 a second: a picture tells its own time.
    public MovieDecoderTests() => Tool.Ffmpeg(
        "-f lavfi -i color=s=320x180:r=25:d=4,format=gbrp,geq=r=T*60:g=40:b=200 -f lavfi -i sine=d=4 "
        + "-c:v libx264 -preset ultrafast -g 10 -pix_fmt yuv420p -c:a aac -movflags +faststart",
        path = Path.Combine(folder, "lecție.mp4"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Plays_pauses_seeks_and_finishes()
    {
        using var movie = new FfmpegDecoder().Open(path, path);
        Until(movie, () => movie.Frame is not null);
        Assert.Equal(4, movie.Duration, tolerance: 0.1);
        Assert.Equal((320, 180, 0), (movie.Frame!.Value.Width, movie.Frame.Value.Height, movie.Time));

        movie.IsPlaying = true;
        Until(movie, () => movie.Time >= 1);
        movie.IsPlaying = false;
        var pausedAt = movie.Time;
        // Advancing goes on while the movie is paused: the picture may still have to catch up with
        // the clock, but the clock must stay where it was.
        Until(movie, () => Shows(movie, pausedAt));
        Assert.Equal(pausedAt, movie.Time);

        // The times jump both forwards and back, so a decoder that could only read on would not
        // pass.
        foreach (var time in (double[])[3.1, 0.5, 3.9, 2])
        {
            movie.Seek(time);
            Until(movie, () => Shows(movie, time));
            Assert.Equal(time, movie.Time);
        }

        // A seek far past the end of the 4 s must lead to a normal finish, not to a failure.
        movie.Seek(99);
        movie.IsPlaying = true;
        Until(movie, () => movie.IsFinished);
        Assert.Null(movie.Failure);
    }

    [Fact]
    public void The_sound_is_the_clock_and_closing_ends_the_decoders()
    {
        using var movie = new FfmpegDecoder(SilentAudio.Device).Open(path, path);
        movie.IsPlaying = true;
        // No frame time passes here, so only the sound that was played can move the picture.
        Until(movie, () => Shows(movie, movie.Time) && movie.Time > 0.5, step: 0);
        movie.IsPlaying = false;
        movie.Seek(0);
        // With a sound device there are two decoders, one for the pictures and one for the sound.
        // Waiting for both shows that the count sees them, so that the count of 0 below means
        // something.
        Until(movie, () => Shows(movie, 0) && Decoders() == 2);

        movie.Dispose();
        Eventually.Holds("no decoder is left", () => Decoders() == 0);
    }

    [Theory]
    [InlineData(0, ". It has no movie box.")]
    [InlineData(0.01, ". A box does not fit in its place.")]
    [InlineData(0.6, "")]
    public void A_truncated_movie_fails_and_names_its_file_as_shipped(double share, string reason)
    {
        var bytes = File.ReadAllBytes(path);
        // The index lies at the front of the file (faststart). A share of 0 leaves an empty file
        // and 0.01 cuts through the boxes, so both get a reason from the boxes; 0.6 keeps the
        // index but loses pictures, which shows only in decoding.
        File.WriteAllBytes(path, bytes[..(int)(bytes.Length * share)]);

        Assert.Equal(new(MovieError.FileDamaged, $"The movie file is damaged: assets/movies/logo.mp4{reason}"),
            FailureOf(new(), path, name: "assets/movies/logo.mp4"));
    }

    [Fact]
    public void Says_what_is_missing()
    {
        Assert.Equal(new(MovieError.FileMissing, $"The movie file is missing: {path}x"), FailureOf(new(), path + "x"));
        Assert.Contains("install ffmpeg", FailureOf(new() { Ffprobe = "no-such-tool" }, path).Message);
        Assert.Contains("install ffmpeg", FailureOf(new() { Ffmpeg = "no-such-tool" }, path).Message);
        Assert.Contains($" {Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)} ", FfmpegDecoder.Remedy);

        // The file was found, and the system would not run it.
        var unrunnable = Path.Combine(folder, "ffmpeg");
        // A new file has no permission to execute, so it is found but cannot be started.
        File.WriteAllText(unrunnable, "");
        var refused = new MovieFailure(
            MovieError.DecoderMissing, $"{FfmpegDecoder.Remedy} {unrunnable} did not start: Permission denied");
        Assert.Equal(refused, FailureOf(new() { Ffprobe = unrunnable }, path));
        Assert.Equal(refused, FailureOf(new() { Ffmpeg = unrunnable }, path));
    }

    [Fact]
    public void A_movie_that_is_no_regular_file_is_refused_before_a_decoder_is_given_it()
    {
        // Opening a pipe that has no writer would block, and /dev/zero never ends. A link is
        // judged by what it leads to: the one to /dev/zero is refused, the one to a real movie
        // plays.
        var pipe = Path.Combine(folder, "pipe.mp4");
        NamedPipe.Make(pipe);
        var zero = Path.Combine(folder, "zero.mp4");
        File.CreateSymbolicLink(zero, "/dev/zero");
        var link = Path.Combine(folder, "link.mp4");
        File.CreateSymbolicLink(link, path);

        Assert.Equal(new(MovieError.FileDamaged, $"The movie file is damaged: {pipe}. It is not a regular file."),
            FailureOf(new(), pipe));
        Assert.Equal(new(MovieError.FileDamaged, $"The movie file is damaged: {zero}. It is not a regular file."),
            FailureOf(new(), zero));
        using var movie = new FfmpegDecoder().Open(link, link);
        Until(movie, () => movie.IsReady);
    }

    [Fact]
    public void A_probe_that_gives_no_answer_is_killed_and_logged_as_a_time_out_and_the_next_try_asks_again()
    {
        var started = Path.Combine(folder, "started");
        // The script writes down its process id, and exec lets sleep take over that same id, so
        // the last line of the file names the process that has to be gone.
        var ffprobe = Script("ffprobe", $"echo $$ >> '{started}'\nexec sleep 600");
        var decoder = new FfmpegDecoder { Ffprobe = ffprobe, ProbeLimit = TimeSpan.FromSeconds(1.5) };

        // The second try must start a probe of its own, so the file holds one line after the first
        // try and two after the second; a remembered failure would leave it at one.
        foreach (var attempt in (int[])[1, 2])
        {
            var watch = Stopwatch.StartNew();
            using var movie = decoder.Open(path, "assets/movies/lecție.mp4");
            var slowest = TimeSpan.Zero;
            Eventually.Holds("the probe is given up", () =>
            {
                // Each call of Advance is timed by itself, since waiting for the probe inside it
                // would freeze a frame of the app.
                var frame = Stopwatch.StartNew();
                movie.Advance(0.04);
                slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, frame.Elapsed.Ticks));
                return movie.Failure is not null;
            });
            Assert.Equal(new(MovieError.DecoderTimedOut,
                $"{ffprobe} timed out on the movie assets/movies/lecție.mp4: It gave no answer within 1.5 s."), movie.Failure);
            // A timer may fire a little before the stopwatch has the time.
            Assert.InRange(watch.Elapsed, decoder.ProbeLimit * 0.95, decoder.ProbeLimit + TimeSpan.FromSeconds(5));
            Assert.True(slowest < TimeSpan.FromSeconds(0.5), $"A frame waited {slowest} for the probe.");
            var probes = File.ReadAllLines(started);
            Assert.Equal(attempt, probes.Length);
            Assert.False(Directory.Exists($"/proc/{probes[^1]}"), "The probe still runs.");
        }
    }

    [Fact]
    public void Numbers_in_the_reasons_are_written_alike_whatever_the_culture()
    {
        var many = Path.Combine(folder, "many.mp4");
        CraftedMovies.All.Single(movie => movie.Name == "sixty million pictures").Make(many);
        var sleeping = new FfmpegDecoder { Ffprobe = Script("ffprobe", "exec sleep 600"), ProbeLimit = TimeSpan.FromSeconds(0.5) };
        var culture = CultureInfo.CurrentCulture;
        // As Romanian writes them: 60.000.000 and 0,5.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberGroupSeparator = ".", NumberDecimalSeparator = "," },
        };
        // The culture is put back even when an assert fails, so that it cannot leak into code that
        // runs later on this thread.
        try
        {
            Assert.Equal(new(MovieError.FileDamaged, $"The movie file is damaged: {many}. Its tables claim 60,000,000 "
                + "pictures in a track, more than the 2,000,000 that a movie may hold."), FailureOf(new(), many));
            Assert.EndsWith("It gave no answer within 0.5 s.", FailureOf(sleeping, path).Message);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    // A good report but for its 40,000 tracks, which a damaged file could declare in its boxes; one cut short; one with no
    // pictures.
    [Theory]
    [InlineData("""
        printf '{"streams":['
        yes '{"codec_type":"video","width":320,"height":180},' | head -n 40000
        printf '{"codec_type":"audio"}],"format":{"duration":"4"}}'
        """, "ffprobe's report is longer than 1048576 bytes.")]
    [InlineData("""printf '{"streams":[{"codec_type":"vid'""", "ffprobe's report cannot be read.")]
    [InlineData("""printf '{"streams":[{"codec_type":"audio"}],"format":{"duration":"4"}}'""",
        "ffprobe finds no pictures or no length in it.")]
    public void A_probe_report_that_is_too_long_or_cannot_be_read_or_names_no_pictures_is_refused_with_the_reason(
        string report, string reason)
    {
        // The script prints the given report whatever it is asked. In the first case each of the
        // 40,000 lines has 49 bytes, some 1.96 million in all, which passes the limit of
        // 1,048,576.
        var ffprobe = Script("ffprobe", report);
        Assert.Equal(new(MovieError.FileDamaged, $"The movie file is damaged: {path}. {reason}"),
            FailureOf(new() { Ffprobe = ffprobe }, path));
    }

    // A tool that grows without end in place of the probe, of the pictures' decoder or of the sound's: tail keeps the last
    // 2 GB of what it reads from a pipe, which does not end.
    [Theory]
    [InlineData("ffprobe", "")]
    [InlineData("ffmpeg", "0:v:0")]
    [InlineData("ffmpeg", "0:a:0")]
    public void A_decoder_that_passes_its_memory_bound_is_killed_and_the_movie_refused_with_the_reason(string tool, string track)
    {
        // Only a call whose arguments contain the track grows; any other is handed to the real
        // tool. The empty track of ffprobe matches every call. The process id in the pipe's name
        // keeps two runs apart, and exec makes tail the very process that the decoder started, not
        // a child of it.
        var growing = Script(tool, $"""
            zeros="$(dirname "$0")/zeros-$$"
            case "$*" in *'{track}'*) mkfifo "$zeros"; cat /dev/zero > "$zeros" & exec tail -c 2000000000 < "$zeros";; esac
            exec '{Tool.Run("sh", ["-c", $"command -v {tool}"]).Trim()}' "$@"
            """);
        var decoder = tool == "ffprobe" ? new FfmpegDecoder(SilentAudio.Device) { Ffprobe = growing }
            : new FfmpegDecoder(SilentAudio.Device) { Ffmpeg = growing };

        // The same number stands among tail's arguments in the script above.
        using var peaks = new MemoryPeaks("2000000000");
        Assert.Equal(new(MovieError.FileDamaged, $"The movie file {path} is refused: decoding it took more than 512 MB."),
            FailureOf(decoder, path));
        // It grew to its bound before it was killed; this test's own looks, fewer than the watch's, may miss the last of its
        // growth, and how soon past the bound it is killed depends on how busy the test host is: MovieLogoTests measure the
        // real app.
        Assert.InRange(peaks.Highest, ChildProcess.MemoryBound / 2, long.MaxValue);
    }

    // The pipe of a tool's error output holds some 64 KB; one that nobody read would hold the tool up for good.
    [Fact]
    public void A_probe_that_complains_at_length_is_not_held_up()
    {
        var report = """{"streams":[{"codec_type":"video","width":320,"height":180}],"format":{"duration":"4"}}""";
        // The 20,000,000 bytes of complaint come before the report, so the script gets to its
        // answer only if its error output is read.
        var ffprobe = Script("ffprobe", $"head -c 20000000 /dev/zero | tr '\\0' x >&2\necho '{report}'");
        using var movie = new FfmpegDecoder { Ffprobe = ffprobe }.Open(path, path);
        Until(movie, () => movie.Failure is not null || movie.Frame is not null);
        Assert.Null(movie.Failure);
    }

    [Fact]
    public void The_pictures_decoder_follows_no_file_that_a_list_names_even_when_the_probe_lets_it_pass()
    {
        var list = Path.Combine(folder, "list.mp4");
        File.WriteAllText(list, "#EXTM3U\n#EXT-X-TARGETDURATION:4\n#EXTINF:4,\nsegment.ts\n#EXT-X-ENDLIST\n");
        // The pipe stands where the list's segment would be, and its writer can tell whether
        // anyone opened it.
        using var segment = new PipeWriter(NamedPipe.Make(Path.Combine(folder, "segment.ts")));
        // The faked answer describes an ordinary movie, so that the list gets past the probe and
        // reaches ffmpeg.
        var report = """{"streams":[{"codec_type":"video","width":320,"height":180}],"format":{"duration":"4"}}""";
        var ffprobe = Script("ffprobe", $"echo '{report}'");

        using var movie = new FfmpegDecoder { Ffprobe = ffprobe }.Open(list, list);
        // Either outcome ends the wait, so that an opened pipe fails at once with its own message
        // and not as a time-out.
        Until(movie, () => movie.Failure is not null || segment.WasOpened);
        Assert.False(segment.WasOpened, "ffmpeg opened the file that the list names.");
        Assert.Equal(MovieError.FileDamaged, movie.Failure!.Error);
    }

    /// <summary>
    /// Writes a shell script and returns its path. The mode is set after the text because it leaves
    /// out the right to write; an ordinary user could therefore not write a second script of the
    /// same name in one test.
    /// </summary>
    string Script(string name, string body)
    {
        var script = Path.Combine(folder, name);
        File.WriteAllText(script, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return script;
    }

    /// <summary>
    /// Plays the movie until it fails and returns the failure. Playing is needed because some
    /// damage shows only in decoding; a movie that reaches its end fails the test. Without a name,
    /// messages are expected to show the file's path.
    /// </summary>
    static MovieFailure FailureOf(FfmpegDecoder decoder, string file, string? name = null)
    {
        using var movie = decoder.Open(file, name ?? file);
        movie.IsPlaying = true;
        Until(movie, () => movie.Failure is not null || movie.IsFinished);
        Assert.False(movie.IsFinished);
        return movie.Failure!;
    }

    /// <summary>
    /// Reads the red of the first pixel and divides it by the 60 that it rises each second: a red
    /// of 120 means 2 s. The tolerance of 0.12 s is three pictures at 25 a second, which also
    /// leaves room for what the coding does to the colour.
    /// </summary>
    static bool Shows(IMovie movie, double time) => movie.Frame is { } frame && Math.Abs(frame.Pixels[2] / 60.0 - time) < 0.12;

    /// <summary>
    /// Advances by one picture's time, 0.04 s, before each look. A step of 0 still lets the decoder
    /// work but adds no time of its own.
    /// </summary>
    static void Until(IMovie movie, Func<bool> condition, double step = 0.04) => Eventually.Holds("the movie gets there", () =>
    {
        movie.Advance(step);
        return condition();
    });

    /// <summary>
    /// Counts the running processes that have the movie's path on their command line; the folder is
    /// unique to the test, so those of other tests are not counted.
    /// </summary>
    int Decoders() => Directory.EnumerateDirectories("/proc").Count(process =>
    {
        try
        {
            return File.ReadAllText($"{process}/cmdline").Contains(path);
        }
        catch (IOException)
        {
            return false;
        }
    });
}
