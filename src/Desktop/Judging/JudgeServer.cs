using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime;
using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>
/// The program's own judge of drawings, in a process that may be killed: it reads each drawing from standard input, reads
/// and paints it as the app would at the largest size that the app paints it, and answers a line on standard output.
/// </summary>
/// <remarks>
/// A drawing comes as its length, four bytes with the lowest first; its width and height in design pixels and the most
/// display pixels per design pixel that the app paints it at, each a float of four bytes with the lowest first; and its
/// bytes. Before the first drawing comes one byte, once the app may share the computer with the judge's measure of it: the
/// judge readies the reader's code meanwhile, then measures and answers "ready SLOWNESS" once. For each drawing it then
/// answers "began" when it starts on it and then "passed MILLISECONDS" or "damaged MESSAGE"; or "memory" as it ends itself,
/// its memory past <see cref="JudgeProcess.MemoryBound"/>.
/// </remarks>
public static class JudgeServer
{
    /// <summary>The hidden argument that starts the program as a judge, with no window, no log and no data folder.</summary>
    public const string Argument = "--judge-drawings";

    /// <summary>The length of what comes before a drawing's bytes.</summary>
    public const int PrefixLength = 16;

    /// <summary>
    /// The display pixels per design pixel of the largest screen that the app is made for, 3840x2160 for its 1920x1080
    /// design. A drawing from outside is painted no finer, on however large a screen.
    /// </summary>
    public const float LargestScale = 2;

    /// <summary>
    /// The smallest display pixels per design pixel that the app shows a drawing at, as a chapter's landscape on its card.
    /// A drawing is painted at the most that the app paints it at, and at each half of the one before, down to this: a
    /// layer that is too large to be made at one size is a quarter of that at the next, and then no longer too large, but
    /// still more than the judge may hold.
    /// </summary>
    public const float SmallestScale = 1 / 16f;

    /// <summary>
    /// How long the judge's yardstick takes to read and paint on a fast computer. A computer of 15 cores shared with others
    /// takes 50 to 56 ms when idle: there the heaviest drawing of a large collection of clip art takes a judge that is
    /// ready 0.45 to 0.55 s, one that has only just started 0.63 to 0.70 s (0.82 s on one core), while the time bound
    /// is 1.1 to 1.2 s.
    /// </summary>
    const double YardstickMilliseconds = 32;
    static readonly Vector2 YardstickSize = new(1920, 1080);

    /// <summary>The longest that a reason for a refusal is said: a reader's message may quote much of the drawing.</summary>
    public const int LongestReason = 300;

    public static int Serve()
    {
        using var input = Console.OpenStandardInput();
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true, NewLine = "\n" };
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var fonts = new ReaderFonts(Fonts.In(assets));
        void Say(string line)
        {
            lock (output)
                output.WriteLine(line);
        }
        WatchOwnMemory(Say);
        var yardstick = System.Text.Encoding.UTF8.GetBytes(YardstickDrawing());
        PaintYardstick(yardstick, fonts);
        // An app that ended before its first picture showed closes the input.
        if (input.ReadByte() < 0)
            return 0;
        var slowness = Slowness(yardstick, fonts);
        // Beside the first drawing, which need not wait for it.
        _ = Task.Run(() => WarmUp(fonts));
        Say(FormattableString.Invariant($"ready {slowness:0.###}"));
        var next = Task.Run(() => Next(input));
        while (next.GetAwaiter().GetResult() is (var drawing, var size, var scale))
        {
            Say("began");
            // The app sends nothing more until it has the answer, so the input ends here only when the app closed it or
            // ended: the judge then ends at once, rather than go on reading a drawing that no one waits for.
            next = Task.Run(() => Next(input));
            var clock = Stopwatch.StartNew();
            var work = SvgReader.OnOwnThread(() =>
            {
                ReadAndPaint(drawing, size, scale, fonts);
                return true;
            });
            if (Task.WaitAny(work, next) == 1 && next.Result is null)
                return 0;
            try
            {
                work.GetAwaiter().GetResult();
                Say(FormattableString.Invariant($"passed {clock.Elapsed.TotalMilliseconds:0}"));
            }
            // The reader reports damage as all kinds of exceptions.
            catch (Exception error)
            {
                Say($"damaged {Reason(error.Message)}");
            }
            // What one drawing took is given back before the next, so that its memory bound is its own.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        return 0;
    }

    /// <summary>
    /// Ends the judge the moment its memory passes the bound. The app watches it too, from outside and less often: a filter
    /// that fills gigabytes in bands across the cores passed the bound by 470 MB between two of the app's looks.
    /// </summary>
    static void WatchOwnMemory(Action<string> say)
    {
        var thread = new Thread(() =>
        {
            var resident = ResidentMemory();
            while (true)
            {
                if (resident() > JudgeProcess.MemoryBound)
                {
                    say("memory");
                    Process.GetCurrentProcess().Kill();
                }
                Thread.Sleep(1);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.Highest, Name = "Memory watch" };
        thread.Start();
    }

    /// <summary>
    /// What tells the memory that this process holds, cheaply enough to be asked every millisecond: where the system has
    /// /proc, its page counts, as the runtime's own reading of them parses a longer file; elsewhere the runtime's reading.
    /// </summary>
    static Func<long> ResidentMemory()
    {
        const string Statm = "/proc/self/statm";
        if (!File.Exists(Statm))
            return () => Environment.WorkingSet;
        var statm = new FileStream(Statm, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var text = new byte[128];
        return () =>
        {
            statm.Position = 0;
            var line = System.Text.Encoding.ASCII.GetString(text, 0, statm.Read(text));
            // The pages resident in memory come second.
            return long.TryParse(line.Split(' ')[1], out var pages) ? pages * Environment.SystemPageSize : 0;
        };
    }

    /// <summary>A message on one line of printable characters, cut to <see cref="LongestReason"/>.</summary>
    static string Reason(string message)
    {
        var line = new string([.. DesktopApp.FirstLine(message).Select(c => char.IsControl(c) ? ' ' : c)]);
        return line.Length <= LongestReason ? line : line[..LongestReason] + "…";
    }

    /// <summary>
    /// Reads a drawing and paints it as the app would, at the largest size that the app paints it and at smaller ones: a
    /// filter may ask for layers too large to be made at one size, and make them at a smaller one.
    /// </summary>
    /// <param name="size">Its size as the app shows it, in design pixels, which the picture's own bounds may pass by far.</param>
    /// <param name="scale">The most display pixels per design pixel that the app paints it at.</param>
    public static void ReadAndPaint(ReadOnlyMemory<byte> drawing, Vector2 size, float scale, ReaderFonts fonts)
    {
        using var picture = SvgReader.Read(drawing, fonts);
        for (; scale > SmallestScale / 2; scale /= 2)
            Paint(picture, size, scale, inBands: true);
    }

    /// <param name="scale">Display pixels per design pixel, no more than the app would paint it at.</param>
    /// <param name="inBands">Paints it in bands across the cores, as the app does; on this thread alone when false.</param>
    static void Paint(SKPicture picture, Vector2 size, float scale, bool inBands)
    {
        scale = Math.Min(scale, Raster.MaxDensity(size));
        var (width, height) = ((int)MathF.Ceiling(size.X * scale) + 2, (int)MathF.Ceiling(size.Y * scale) + 2);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new(0, 0, width, height));
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        using var scaled = recorder.EndRecording();
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (inBands)
        {
            Bands.Paint(bitmap, scaled);
            return;
        }
        using var whole = new SKCanvas(bitmap);
        whole.DrawPicture(scaled);
    }

    /// <summary>How many times slower than a fast computer this one reads and paints, and never less than once.</summary>
    /// <remarks>
    /// It is painted on one thread, so that other programs busy on the other cores change the figure little, five times
    /// once the reader's code is ready, and the quickest is taken. The first and second still run code that is compiled
    /// again meanwhile, and while the app starts both may take half as long again: the quickest of two had the bound vary
    /// by a half from one start to the next.
    /// </remarks>
    static double Slowness(byte[] yardstick, ReaderFonts fonts)
    {
        const int Runs = 5;
        var best = TimeSpan.MaxValue;
        for (var run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            PaintYardstick(yardstick, fonts);
            best = TimeSpan.FromTicks(Math.Min(best.Ticks, clock.Elapsed.Ticks));
        }
        return Math.Max(1, best.TotalMilliseconds / YardstickMilliseconds);
    }

    static void PaintYardstick(byte[] yardstick, ReaderFonts fonts) => SvgReader.OnOwnThread(() =>
    {
        using var picture = SvgReader.Read(yardstick, fonts);
        Paint(picture, YardstickSize, 1, inBands: false);
        return true;
    }).GetAwaiter().GetResult();

    /// <summary>
    /// Reads and paints, once, a drawing of what drawing programs write besides what the yardstick holds: the reader's code
    /// for those is readied then, rather than in the time of the first drawing that holds them.
    /// </summary>
    static void WarmUp(ReaderFonts fonts)
    {
        const string drawing = """
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="400" height="300" viewBox="0 0 400 300">
              <style type="text/css">.a{fill:#E8742F;stroke:#26324B;stroke-width:2}.b{fill:none;stroke-dasharray:4 2}
                g > .c, #d:first-child { opacity: 0.5 }</style>
              <defs>
                <clipPath id="k"><circle cx="100" cy="100" r="80"/></clipPath>
                <mask id="m"><rect width="400" height="300" fill="#fff" fill-opacity=".7"/></mask>
                <pattern id="p" width="10" height="10" patternUnits="userSpaceOnUse"><rect width="5" height="5"/></pattern>
                <symbol id="s" viewBox="0 0 10 10"><polygon points="0,0 10,0 5,10" class="a"/></symbol>
                <filter id="f"><feOffset dx="2" dy="2"/><feColorMatrix type="saturate" values="0.5"/><feBlend in="SourceGraphic"/></filter>
              </defs>
              <g transform="matrix(1 0 0 1 10 10) rotate(5)" clip-path="url(#k)" mask="url(#m)">
                <polygon class="a" points="10,10 90,20 50,90"/><polyline class="b c" points="0,0 40,40 80,0"/>
                <ellipse id="d" cx="60" cy="60" rx="30" ry="20" style="fill:url(#p);fill-rule:evenodd"/>
                <path d="M10 80 A 30 30 0 0 1 70 80 L 70 120 Z" fill="#2F8FD6" filter="url(#f)"/>
                <line x1="0" y1="0" x2="100" y2="100" stroke="#000" stroke-linecap="round"/>
              </g>
              <use xlink:href="#s" x="200" y="20" width="80" height="80"/>
              <text x="200" y="200" font-family="Arial" font-size="24"><tspan fill="#7A5BC7">Ruvi</tspan> ș ț</text>
            </svg>
            """;
        SvgReader.OnOwnThread(() =>
        {
            using var picture = SvgReader.Read(System.Text.Encoding.UTF8.GetBytes(drawing), fonts);
            Paint(picture, new(400, 300), 1, inBands: true);
            return true;
        }).GetAwaiter().GetResult();
    }

    /// <summary>
    /// A drawing made here, which no change to the files beside the program alters: a backdrop's worth of curves, filled
    /// with gradients, some of them blurred, and a line of text.
    /// </summary>
    static string YardstickDrawing()
    {
        var shapes = new System.Text.StringBuilder();
        for (var n = 0; n < 100; n++)
        {
            var (x, y) = (n * 97 % 1800, n * 61 % 1000);
            var blurred = n % 50 == 0 ? " filter='url(#b)'" : "";
            shapes.Append(FormattableString.Invariant(
                $"<path d='M{x} {y} c40 -60 120 -60 160 0 s120 60 160 0 q-80 90 -160 40 z' fill='url(#g{n % 3})' opacity='0.8'{blurred}/>"));
        }
        return "<svg xmlns='http://www.w3.org/2000/svg' width='1920' height='1080'><defs>"
            + "<linearGradient id='g0'><stop offset='0' stop-color='#E8603C'/><stop offset='1' stop-color='#2F8FD6'/></linearGradient>"
            + "<linearGradient id='g1' x2='0' y2='1'><stop offset='0' stop-color='#2E9E6B'/><stop offset='1' stop-color='#FFFDF6'/></linearGradient>"
            + "<radialGradient id='g2'><stop offset='0' stop-color='#7A5BC7'/><stop offset='1' stop-color='#E39A1F'/></radialGradient>"
            + "<filter id='b'><feGaussianBlur stdDeviation='6'/></filter></defs>"
            + "<rect width='1920' height='1080' fill='url(#g1)'/>" + shapes
            + "<text x='100' y='1000' font-size='60' fill='#26324B'>Româna cu Ruvi</text></svg>";
    }

    /// <summary>The next drawing; none at the end of the input, or when its length, size or scale is out of bounds.</summary>
    static (byte[] Bytes, Vector2 Size, float Scale)? Next(Stream input)
    {
        Span<byte> prefix = stackalloc byte[PrefixLength];
        if (input.ReadAtLeast(prefix, PrefixLength, throwOnEndOfStream: false) < PrefixLength)
            return null;
        var length = BinaryPrimitives.ReadInt32LittleEndian(prefix);
        var size = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(prefix[4..]), BinaryPrimitives.ReadSingleLittleEndian(prefix[8..]));
        var scale = BinaryPrimitives.ReadSingleLittleEndian(prefix[12..]);
        if (length is < 0 or > SvgSource.MaximumWrittenLength || !IsSide(size.X) || !IsSide(size.Y)
            || scale is not (>= SmallestScale and <= LargestScale))
            return null;
        var drawing = new byte[length];
        return input.ReadAtLeast(drawing, length, throwOnEndOfStream: false) == length ? (drawing, size, scale) : null;
    }

    static bool IsSide(float side) => side is >= SvgSource.MinimumSide and <= SvgSource.MaximumSide;
}
