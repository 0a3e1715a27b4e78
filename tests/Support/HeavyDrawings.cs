using System.Buffers.Binary;
using Ruvi.Desktop;
using System.IO.Compression;
using System.Text;

namespace Ruvi.Tests;

/// <summary>What a heavy drawing may point at outside itself, none of which the app may touch.</summary>
/// <param name="Web">A loopback server's address, without a closing slash, that must get no connection.</param>
/// <param name="Pipe">A named pipe that must not be opened, which a reader would wait on for good.</param>
/// <param name="Image">A real PNG file that must not be read.</param>
public sealed record Outside(string Web, string Pipe, string Image);

/// <summary>What the app's log says of a drawing that does not ship, once it is judged.</summary>
public static class Verdicts
{
    public static bool Refused(string logs, string file) =>
        logs.Contains($"The picture {file} is refused: ") || logs.Contains($"The picture {file} is damaged: ");

    public static bool Passed(string logs, string file) => logs.Contains($"The picture {file} does not ship, and passed its judge in ");

    public static bool Given(string logs, string file) => Refused(logs, file) || Passed(logs, file);

    /// <summary>Waits until the log has a verdict on each drawing, and fails if the app ended or held more than 1 GB.</summary>
    public static void AwaitAll(VirtualDesktop desktop, RunningApp app, IEnumerable<string> files)
    {
        Eventually.Holds("every drawing is judged", () => app.Process.HasExited || files.All(file => Given(desktop.Logs, file)));
        // The exit code can be read only once the app has ended.
        if (app.Process.HasExited)
            Assert.Fail($"The app ended with {app.WaitForExit()}.");
        app.Process.Refresh();
        Assert.InRange(app.Process.PeakWorkingSet64, 0, 1L << 30);
    }
}

/// <summary>The program's judges of drawings, seen from outside.</summary>
public static class RunningJudges
{
    /// <summary>The judges that a process has started and that still run.</summary>
    public static List<int> Of(int process) => [.. Directory.EnumerateDirectories($"/proc/{process}/task")
        // A thread may end while it is looked at.
        .SelectMany(task => TryRead(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        .Select(int.Parse)
        .Where(child => TryRead($"/proc/{child}/cmdline").Contains(JudgeServer.Argument)
            && !TryRead($"/proc/{child}/stat").Contains(") Z "))];

    static string TryRead(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException)
        {
            return "";
        }
    }
}

/// <summary>Two scenes and the drawings that each shows at once, under assets/art, in whose place others are planted.</summary>
public static class ShownPlaces
{
    public const string Game = "--debug cap1game2", Menu = "";

    public static readonly IReadOnlyDictionary<string, string[]> ByArguments = new Dictionary<string, string[]>
    {
        [Game] = ["ruvi/thinking.svg", "games/cap1game2/false.svg", "games/cap1game2/true.svg", "games/cap1game2/sign.svg",
            "hud/heart.svg", "icons/close.svg", "landscapes/chapter1.svg", "hud/heart-empty.svg"],
        [Menu] = ["landscapes/menu.svg", "ruvi/waving.svg", "landscapes/chapter2.svg", "landscapes/chapter3.svg",
            "landscapes/chapter4.svg", "landscapes/chapter5.svg", "landscapes/chapter6.svg", "landscapes/chapter7.svg",
            "icons/power.svg", "icons/settings.svg", "icons/contents.svg"],
    };
}

/// <summary>
/// Drawings that would hold the reader or the painter up for minutes, take gigabytes, or read what lies outside them,
/// each with the drawing of a scene that it is planted in place of.
/// </summary>
public static class HeavyDrawings
{
    static readonly Lazy<byte[]> VastPng = new(() => Png(30_000, 30_000));

    /// <summary>Each by name, with where it is planted under assets/art.</summary>
    public static readonly (string Name, string Place, Func<Outside, string> Make)[] All =
    [
        ("descendant selectors", "ruvi/thinking.svg", _ => Svg("<style>g g g g g g g g g g g g g {fill:red}</style>"
            + string.Concat(Enumerable.Repeat("<g>", 28)) + "<rect width='9' height='9'/>" + string.Concat(Enumerable.Repeat("</g>", 28)))),
        ("sibling selectors", "games/cap1game2/false.svg", _ => Svg("<style>rect~rect~rect~rect{fill:red}</style>"
            + string.Concat(Enumerable.Range(0, 400).Select(n => $"<rect x='{n % 100}' width='1' height='1'/>")))),
        ("long selector list", "games/cap1game2/true.svg", _ => Svg("<style>" + string.Join(',', Enumerable.Range(0, 20_000).Select(n => $".c{n}"))
            + "{fill:red}</style>" + string.Concat(Enumerable.Range(0, 4_000).Select(n => $"<rect class='c{n * 5}' width='1' height='1'/>")))),
        ("nested functions", "games/cap1game2/sign.svg", _ => Svg("<style>rect{fill:" + string.Concat(Enumerable.Repeat("a(", 30_000))
            + string.Concat(Enumerable.Repeat(")", 30_000)) + "}</style><rect width='9' height='9'/>")),
        ("filter functions", "hud/heart.svg", _ => Svg($"<rect width='90' height='90' fill='red' filter='{Repeat("invert(1)", 20_000)}'/>")),
        ("blur functions", "icons/close.svg", _ => Svg($"<rect width='90' height='90' fill='red' filter='{Repeat("blur(3px)", 1_000)}'/>")),
        ("convolutions", "landscapes/chapter1.svg", _ => Svg("<filter id='f'>" + string.Concat(Enumerable.Repeat(
            $"<feConvolveMatrix order='16' kernelMatrix='{Repeat("1", 256)}'/>", 3)) + "</filter>"
            + "<rect width='1920' height='1080' fill='#E8603C' filter='url(#f)'/>", 1920, 1080)),
        ("fine dashes", "hud/heart-empty.svg", _ => Svg(string.Concat(Enumerable.Range(0, 400).Select(n =>
            $"<line x1='0' y1='{n % 90}' x2='4000' y2='{n % 90}' stroke='black' stroke-dasharray='0.003 0.003'/>")))),
        ("vast displacement", "landscapes/menu.svg", _ => Svg("<filter id='f' filterUnits='userSpaceOnUse' x='-1000000' y='-1000000' "
            + "width='2000000' height='2000000'><feFlood flood-color='red' result='flood'/>"
            + "<feDisplacementMap in='SourceGraphic' in2='flood' scale='20000'/></filter>"
            + "<rect width='1920' height='1080' fill='#2F8FD6' filter='url(#f)'/>", 1920, 1080)),
        ("long path used often", "ruvi/waving.svg", _ => Svg("<defs><path id='p' fill='none' stroke='black' d='M0 0"
            + string.Concat(Enumerable.Range(0, 140_000).Select(n => n % 2 == 0 ? "l1 1" : "l-1 0")) + "'/></defs>"
            + string.Concat(Enumerable.Range(0, 200).Select(n => $"<use href='#p' x='{n % 50}'/>")))),
        ("background blends", "landscapes/chapter3.svg", _ => BackgroundBlends()),
        ("billion laughs", "landscapes/chapter4.svg", _ => "<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY l0 'lol'>"
            + string.Concat(Enumerable.Range(1, 9).Select(n => $"<!ENTITY l{n} '{string.Concat(Enumerable.Repeat($"&l{n - 1};", 10))}'>"))
            + "]>" + Svg("<text y='20'>&l9;</text>")),
        ("vast image inside", "landscapes/chapter5.svg", _ => Svg(
            $"<image width='90' height='90' href='data:image/png;base64,{Convert.ToBase64String(VastPng.Value)}'/>")),
        ("drawing inside with uses", "icons/power.svg", _ => Svg("<image width='90' height='90' href='data:image/svg+xml;base64,"
            + Convert.ToBase64String(Encoding.UTF8.GetBytes(CraftedDrawings.All[0].Make(9))) + "'/>")),
        ("document type on the web", "icons/settings.svg", outside => $"<!DOCTYPE svg SYSTEM '{outside.Web}/svg.dtd' "
            + $"[<!ENTITY e SYSTEM '{outside.Web}/e'>]>" + Svg("<text y='20'>&e;</text><rect width='9' height='9'/>")),
        ("document type in a file", "landscapes/chapter2.svg", outside => $"<!DOCTYPE svg SYSTEM '{outside.Pipe}' "
            + $"[<!ENTITY e SYSTEM 'file://{outside.Pipe}'>]>" + Svg("<text y='20'>&e;</text><rect width='9' height='9'/>")),
        ("images outside", "landscapes/chapter6.svg", outside => Svg($"<image width='9' height='9' href='{outside.Image}'/>"
            + "<image x='10' width='9' height='9' href='hand.png'/>"
            + $"<image x='20' width='9' height='9' href='file://{outside.Image}'/>"
            + $"<image x='30' width='9' height='9' href='{outside.Web}/image.png'/>"
            + "<rect x='40' width='9' height='9' fill='#159AA3'/>")),
    ];

    /// <summary>With RUVI_DRAWINGS=DIR in the environment, copies of the planted drawings are left there, to be measured.</summary>
    public static void Keep(IEnumerable<(string Name, string File)> drawings)
    {
        if (Environment.GetEnvironmentVariable("RUVI_DRAWINGS") is not { Length: > 0 } folder)
            return;
        foreach (var (name, file) in drawings)
            File.Copy(file, Path.Combine(folder, $"{name.Replace(' ', '-')}.svg"), overwrite: true);
    }

    static string Svg(string inside, int width = 100, int height = 100) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='{width}' height='{height}'>{inside}</svg>";

    static string Repeat(string text, int times) => string.Join(' ', Enumerable.Repeat(text, times));

    /// <summary>Shapes each blended with what lies under it, which the reader paints again for each of them.</summary>
    static string BackgroundBlends()
    {
        var shapes = new StringBuilder();
        for (var n = 0; n < 50; n++)
        {
            var points = string.Join(' ', Enumerable.Range(0, 120).Select(k =>
                $"{(n * 37 + k * 13) % 1920},{(n * 53 + k * 29) % 1080}"));
            shapes.Append($"<polygon points='{points}' fill='#{n * 5 % 256:X2}9A{255 - n * 5 % 256:X2}' filter='url(#b)'/>");
        }
        return Svg("<filter id='b'><feBlend mode='multiply' in='SourceGraphic' in2='BackgroundImage'/></filter>"
            + $"<g enable-background='new'>{shapes}</g>", 1920, 1080);
    }

    /// <summary>A black PNG of one bit a pixel, which packs a side of tens of thousands into a few hundred KB.</summary>
    static byte[] Png(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (1, 0);
        Chunk(png, "IHDR", header);
        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[1 + (width + 7) / 8];
            for (var y = 0; y < height; y++)
                deflate.Write(row);
        }
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        png.Write(crc);
    }

    static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
