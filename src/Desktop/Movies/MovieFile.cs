using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ruvi.Desktop;

/// <summary>What a movie file holds, and how to ask ffmpeg for it.</summary>
/// <param name="MaxPixels">The most pixels that a decoder may give a picture: those of the stream's first pictures.</param>
sealed record MovieFile(
    string Path, int Width, int Height, double FrameRate, double Duration, double PictureDuration, bool HasSound,
    long MaxPixels)
{
    const int MaxWidth = 1920, MaxHeight = 1080, MaxReport = 1024 * 1024;

    /// <summary>
    /// The widest and the tallest picture that a movie may have: larger than any screen, and far below the sizes of a
    /// damaged file for which a decoder would set gigabytes aside.
    /// </summary>
    public const int MaxSide = 4096;

    /// <summary>How long ffprobe may take over a file once it runs, ample for a first start that an antivirus holds.</summary>
    public static readonly TimeSpan ProbeLimit = TimeSpan.FromSeconds(60);

    /// <summary>Reads the size that the file declares, then runs ffprobe, waits for it and kills it after the limit.</summary>
    /// <exception cref="InvalidDataException">The file is not a movie, or its pictures are too large.</exception>
    /// <exception cref="CostlyMovieException">ffprobe was killed for the memory that it took.</exception>
    /// <exception cref="TimeoutException">ffprobe gave no answer in time.</exception>
    public static MovieFile Probe(string? ffprobe, string path, TimeSpan limit, CancellationToken cancellation)
    {
        const string entries = "format=duration:stream=codec_type,width,height,avg_frame_rate,duration";
        var declared = DeclaredSize.Read(path);
        Refuse(declared.Width, declared.Height);
        using var late = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        JsonNode? report;
        using (var probe = new ChildProcess(
            ffprobe, [.. Container(PixelBound(declared)), "-of", "json", "-show_entries", entries, "-i", Url(path)],
            late.Token))
        {
            // Counted from here, for the system may hold a program that it has not seen before while it looks it over.
            late.CancelAfter(limit);
            try
            {
                report = JsonNode.Parse(Report(probe));
            }
            catch (JsonException) when (probe.TookTooMuch)
            {
                throw new CostlyMovieException();
            }
            // Killed, it leaves a report cut short.
            catch (JsonException) when (late.IsCancellationRequested && !cancellation.IsCancellationRequested)
            {
                throw new TimeoutException(
                    string.Create(CultureInfo.InvariantCulture, $"It gave no answer within {limit.TotalSeconds} s."));
            }
            catch (JsonException)
            {
                throw new InvalidDataException("ffprobe's report cannot be read.");
            }
            if (probe.TookTooMuch)
                throw new CostlyMovieException();
        }
        JsonNode? Track(string kind) => report?["streams"]?.AsArray().FirstOrDefault(s => (string?)s?["codec_type"] == kind);

        var video = Track("video");
        if (Number(video?["width"]) is not { } width || Number(video?["height"]) is not { } height
            || Number(report?["format"]?["duration"]) is not { } duration)
            throw new InvalidDataException("ffprobe finds no pictures or no length in it.");
        Refuse(width, height);

        var shrink = Math.Min(1, Math.Min(MaxWidth / width, MaxHeight / height));
        return new(path, (int)Math.Round(width * shrink), (int)Math.Round(height * shrink),
            Math.Min(Number(video?["avg_frame_rate"]) ?? 25, 60), duration, Number(video?["duration"]) ?? duration,
            HasSound: Track("audio") is not null,
            // The stream's first pictures set the bound, not the boxes, which a crafted file makes as large as it likes: a
            // decoder is bounded only by a picture's count of pixels, and 4096x4096 holds as many as 16384x1024.
            PixelBound(((int)width, (int)height)));
    }

    /// <summary>Asks for raw pictures at a constant rate, so that a picture's number tells its time.</summary>
    public string[] PictureArguments(double start) =>
    [
        "-threads", "2", .. Input(start), "-map", "0:v:0",
        "-vf", string.Create(CultureInfo.InvariantCulture, $"fps={FrameRate:0.######},scale={Width}:{Height}"),
        "-f", "rawvideo", "-pix_fmt", "bgra", "pipe:1",
    ];

    public string[] SoundArguments(double start) =>
        [.. Input(start), "-map", "0:a:0", "-f", "f32le", "-ac", $"{SoundTrack.Channels}", "-ar", $"{SoundTrack.Rate}", "pipe:1"];

    string[] Input(double start) =>
        ["-nostdin", "-ss", start.ToString("0.###", CultureInfo.InvariantCulture), .. Container(MaxPixels), "-i", Url(Path)];

    // Guessed from its content, a file could be a play list or a list of files to join, which the decoders would go on to
    // open. The app's movies are MP4, and the Windows folder's decoders know no other container. The decoders refuse a
    // picture of more pixels than the bound, should the stream say otherwise than the boxes or than its start.
    static string[] Container(long maxPixels) =>
        ["-f", "mov", "-max_pixels", maxPixels.ToString(CultureInfo.InvariantCulture)];

    // Decoders round a picture's width up to their memory's alignment, and its height up to whole blocks, before they
    // count its pixels. A file that declares no size gets the largest that a movie may have.
    static long PixelBound((int Width, int Height) size)
    {
        const int Rounding = 128;
        static long Round(int side) => (Math.Clamp(side, 1, MaxSide) + Rounding - 1L) / Rounding * Rounding;
        return size.Width > 0 && size.Height > 0
            ? Math.Min(Round(size.Width) * Round(size.Height), MaxSide * MaxSide)
            : MaxSide * MaxSide;
    }

    /// <summary>ffprobe's answer, which names each track: two in the app's movies, many in a damaged file's.</summary>
    static ReadOnlySpan<byte> Report(ChildProcess probe)
    {
        var report = new byte[MaxReport + 1];
        var length = probe.Read(report);
        return length <= MaxReport
            ? report.AsSpan(0, length)
            : throw new InvalidDataException(
                string.Create(CultureInfo.InvariantCulture, $"ffprobe's report is longer than {MaxReport} bytes."));
    }

    static void Refuse(double width, double height)
    {
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"Its pictures are {width}×{height}, larger than {MaxSide}×{MaxSide}."));
    }

    // With the protocol spelt out, no file name can pass for an option or a network address.
    static string Url(string path) => "file:" + System.IO.Path.GetFullPath(path);

    /// <summary>Reads "12.5" or "30000/1001"; null unless that is a positive number.</summary>
    static double? Number(JsonNode? node)
    {
        static double Parse(string text) => double.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;
        var number = (node?.ToString() ?? "").Split('/').Select(Parse).Aggregate((above, below) => above / below);
        return number > 0 && double.IsFinite(number) ? number : null;
    }
}

/// <summary>A movie that a decoder took more memory over than any of the app's kind needs.</summary>
sealed class CostlyMovieException() : Exception(ChildProcess.TooCostly);
