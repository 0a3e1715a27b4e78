using System.Buffers.Binary;
using System.Text;

namespace Ruvi.Tests;

/// <summary>Changes what the boxes of an MP4 file that ffmpeg wrote declare, leaving its stream as it is.</summary>
public static class MovieBoxes
{
    /// <summary>Sets the size that the first track's header ("tkhd") or its pictures' description ("stsd") declares.</summary>
    public static void Declare(string file, string box, int width, int height)
    {
        var bytes = File.ReadAllBytes(file);
        var content = bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(box)) + 4;
        // The descriptions' count comes before the first, whose own header comes before its fields.
        if (box == "stsd")
            content += 8 + 8;
        if (box == "tkhd")
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(content + 76), (uint)width << 16);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(content + 80), (uint)height << 16);
        }
        else
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(content + 24), (ushort)width);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(content + 26), (ushort)height);
        }
        File.WriteAllBytes(file, bytes);
    }
}
