using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>
/// The program's own judge of drawings, in a process that may be killed: it reads each drawing from standard input, reads
/// and paints it as the app would at the largest size that the app paints it, and answers a line on standard output.
/// </summary>
/// <remarks>
/// A drawing comes as its length, four bytes with the lowest first, and its bytes. The judge answers "ready SLOWNESS" once,
/// then for each drawing "began" when it starts on it and then "passed MILLISECONDS" or "damaged MESSAGE".
/// </remarks>
public static class JudgeServer
{
    /// <summary>The hidden argument that starts the program as a judge, with no window, no log and no data folder.</summary>
    public const string Argument = "--judge-drawings";

    /// <summary>
    /// The display pixels per design pixel of the largest screen that the app is made for, 3840x2160 for its 1920x1080
    /// design: no window of the app shows a drawing at its natural size any larger.
    /// </summary>
    public const float LargestScale = 2;

    /// <summary>A shipped drawing that the judge paints to learn how fast this computer is, and its time on a fast one.</summary>
    const string Yardstick = "art/landscapes/menu.svg";
    const double YardstickMilliseconds = 20;

    public static int Serve(IReadOnlySet<string> shipped)
    {
        using var input = Console.OpenStandardInput();
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true, NewLine = "\n" };
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var fonts = new ReaderFonts(Fonts.In(assets));
        output.WriteLine(FormattableString.Invariant($"ready {Slowness(assets, shipped, fonts):0.###}"));
        while (Next(input) is { } drawing)
        {
            output.WriteLine("began");
            var clock = Stopwatch.StartNew();
            try
            {
                SvgReader.OnOwnThread(() => ReadAndPaint(drawing, fonts)).GetAwaiter().GetResult();
                output.WriteLine(FormattableString.Invariant($"passed {clock.Elapsed.TotalMilliseconds:0}"));
            }
            // The reader reports damage as all kinds of exceptions.
            catch (Exception error)
            {
                output.WriteLine($"damaged {DesktopApp.FirstLine(error.Message)}");
            }
        }
        return 0;
    }

    /// <summary>Reads and paints a drawing as the app would, at the largest size that it would be painted.</summary>
    public static bool ReadAndPaint(ReadOnlyMemory<byte> drawing, ReaderFonts fonts)
    {
        using var picture = SvgReader.Read(drawing, fonts);
        var size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
        var scale = Math.Min(LargestScale, Raster.MaxDensity(size));
        var (width, height) = ((int)MathF.Ceiling(size.X * scale) + 2, (int)MathF.Ceiling(size.Y * scale) + 2);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new(0, 0, width, height));
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        using var scaled = recorder.EndRecording();
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Bands.Paint(bitmap, scaled);
        return true;
    }

    /// <summary>How many times slower than a fast computer this one paints, and never less than once.</summary>
    /// <remarks>The first painting readies the reader's code and is not counted. A changed yardstick counts as once.</remarks>
    static double Slowness(string assets, IReadOnlySet<string> shipped, ReaderFonts fonts)
    {
        var file = Path.Combine(assets, Yardstick);
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(file, SvgSource.MaximumLength);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return 1;
        }
        if (!shipped.Contains(Fingerprints.Of(bytes)))
            return 1;
        var best = TimeSpan.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var clock = Stopwatch.StartNew();
            SvgReader.OnOwnThread(() => ReadAndPaint(bytes, fonts)).GetAwaiter().GetResult();
            if (run > 0)
                best = TimeSpan.FromTicks(Math.Min(best.Ticks, clock.Elapsed.Ticks));
        }
        return Math.Max(1, best.TotalMilliseconds / YardstickMilliseconds);
    }

    /// <summary>The next drawing; none at the end of the input, or when its length is out of bounds.</summary>
    static byte[]? Next(Stream input)
    {
        Span<byte> prefix = stackalloc byte[4];
        if (input.ReadAtLeast(prefix, 4, throwOnEndOfStream: false) < 4)
            return null;
        var length = BinaryPrimitives.ReadInt32LittleEndian(prefix);
        if (length is < 0 or > SvgSource.MaximumWrittenLength)
            return null;
        var drawing = new byte[length];
        return input.ReadAtLeast(drawing, length, throwOnEndOfStream: false) == length ? drawing : null;
    }
}
