using System.Buffers.Binary;
using System.Globalization;

namespace Ruvi.Engine;

/// <summary>
/// An image that a drawing holds as a data: reference, judged by the size that its header gives before it is ever
/// decoded: a small file may hold an image of billions of pixels.
/// </summary>
static class EmbeddedImage
{
    /// <summary>The widest and tallest image that a drawing may hold; those of a large collection of clip art have at most 618.</summary>
    public const int MaximumSide = 4096;

    /// <summary>The most pixels that an image in a drawing may hold: 64 MB once decoded.</summary>
    public const long MaximumArea = 4096L * 4096;

    // Many drawing programs give no type, and the image is then told by its first bytes, as it is anyway.
    static readonly string[] Types = ["", "image/png", "image/jpeg", "image/jpg", "image/gif", "image/webp", "image/bmp"];

    static ReadOnlySpan<byte> Png => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why the image of a data: reference is left out; none for one that is drawn.</summary>
    public static string? Refusal(string reference)
    {
        var comma = reference.IndexOf(',');
        if (comma < 0)
            return "it is damaged";
        var header = reference[5..comma].Split(';', StringSplitOptions.TrimEntries);
        if (!Types.Contains(header[0], StringComparer.OrdinalIgnoreCase))
            return $"it is {header[0]}, no image of pixels";
        var data = Data(reference[(comma + 1)..], base64: header.Skip(1).Contains("base64", StringComparer.OrdinalIgnoreCase));
        if (data is null || SizeOf(data) is not var (width, height))
            return "its image is damaged or of an unknown kind";
        return width is >= 1 and <= MaximumSide && height is >= 1 and <= MaximumSide && (long)width * height <= MaximumArea
            ? null : $"its image is {width}×{height} pixels";
    }

    static byte[]? Data(string text, bool base64)
    {
        if (!base64)
            return Unescaped(text);
        try
        {
            return Convert.FromBase64String(Uri.UnescapeDataString(text));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The bytes of a reference in which %XX stands for the byte XX.</summary>
    static byte[] Unescaped(string text)
    {
        var bytes = new List<byte>(text.Length);
        for (var at = 0; at < text.Length; at++)
        {
            if (text[at] == '%' && at + 2 < text.Length && byte.TryParse(text.AsSpan(at + 1, 2), NumberStyles.HexNumber, null, out var escaped))
                at += 2;
            else
                escaped = (byte)text[at];
            bytes.Add(escaped);
        }
        return [.. bytes];
    }

    /// <summary>The width and height that a PNG, JPEG, GIF, WebP or BMP header gives, told by its first bytes.</summary>
    internal static (long Width, long Height)? SizeOf(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(Png) && data.Length >= 24)
            return (BinaryPrimitives.ReadUInt32BigEndian(data[16..]), BinaryPrimitives.ReadUInt32BigEndian(data[20..]));
        if (data.StartsWith("GIF8"u8) && data.Length >= 13)
            return Gif(data);
        if (data.StartsWith("BM"u8) && data.Length >= 26)
        {
            return BinaryPrimitives.ReadUInt32LittleEndian(data[14..]) == 12
                ? (BinaryPrimitives.ReadUInt16LittleEndian(data[18..]), BinaryPrimitives.ReadUInt16LittleEndian(data[20..]))
                : (Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(data[18..])),
                    Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(data[22..])));
        }
        if (data.StartsWith("RIFF"u8) && data.Length >= 30 && data[8..12].SequenceEqual("WEBP"u8))
            return WebP(data);
        if (data.StartsWith([(byte)0xFF, (byte)0xD8]))
            return Jpeg(data);
        return null;
    }

    /// <summary>The size of a GIF's screen, or more where a frame reaches past it, as a decoder may then make it.</summary>
    static (long, long)? Gif(ReadOnlySpan<byte> data)
    {
        long width = BinaryPrimitives.ReadUInt16LittleEndian(data[6..]), height = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        for (var at = 13 + ColourTable(data[10]); at < data.Length;)
        {
            if (data[at] == 0x21)
                at = PastBlocks(data, at + 2);
            else if (data[at] == 0x2C && at + 10 <= data.Length)
            {
                var frame = data[(at + 1)..];
                width = Math.Max(width, BinaryPrimitives.ReadUInt16LittleEndian(frame) + BinaryPrimitives.ReadUInt16LittleEndian(frame[4..]));
                height = Math.Max(height, BinaryPrimitives.ReadUInt16LittleEndian(frame[2..]) + BinaryPrimitives.ReadUInt16LittleEndian(frame[6..]));
                // The frame's own colours, and the byte that starts its pixels, stand before their blocks.
                at = PastBlocks(data, at + 10 + ColourTable(data[at + 9]) + 1);
            }
            else
                break;
        }
        return (width, height);

        static int ColourTable(byte flags) => (flags & 0x80) != 0 ? 3 << ((flags & 7) + 1) : 0;

        static int PastBlocks(ReadOnlySpan<byte> data, int at)
        {
            while (at < data.Length && data[at] != 0)
                at += 1 + data[at];
            return at + 1;
        }
    }

    static (long, long)? WebP(ReadOnlySpan<byte> data)
    {
        var chunk = data[12..16];
        if (chunk.SequenceEqual("VP8 "u8))
            return (BinaryPrimitives.ReadUInt16LittleEndian(data[26..]) & 0x3FFF, BinaryPrimitives.ReadUInt16LittleEndian(data[28..]) & 0x3FFF);
        if (chunk.SequenceEqual("VP8L"u8))
        {
            var bits = BinaryPrimitives.ReadUInt32LittleEndian(data[21..]);
            return ((bits & 0x3FFF) + 1, ((bits >> 14) & 0x3FFF) + 1);
        }
        if (chunk.SequenceEqual("VP8X"u8))
            return ((data[24] | data[25] << 8 | data[26] << 16) + 1L, (data[27] | data[28] << 8 | data[29] << 16) + 1L);
        return null;
    }

    /// <summary>The size in the first frame header of a JPEG, found by stepping over the segments before it.</summary>
    static (long, long)? Jpeg(ReadOnlySpan<byte> data)
    {
        for (var at = 2; at + 8 < data.Length;)
        {
            if (data[at] != 0xFF)
                return null;
            var marker = data[at + 1];
            if (marker is 0xFF)
                at++;
            else if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
                at += 2;
            else if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
                return (BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]));
            else
                at += 2 + BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
        }
        return null;
    }
}
