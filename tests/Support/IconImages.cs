using System.Buffers.Binary;

namespace Ruvi.Tests;

/// <summary>The images of an icon, by their side in pixels: from an icon file, or from a Windows program's resources.</summary>
public static class IconImages
{
    const uint IconImage = 3, IconGroup = 14;

    /// <summary>The images of an .ico file.</summary>
    public static Dictionary<int, byte[]> OfFile(byte[] icon)
    {
        var images = new Dictionary<int, byte[]>();
        for (var entry = 0; entry < U16(icon, 4); entry++)
        {
            var at = 6 + 16 * entry;
            images.Add(Side(icon[at]), icon[(int)U32(icon, at + 12)..][..(int)U32(icon, at + 8)]);
        }

        return images;
    }

    /// <summary>The images of the first icon group among a program's resources; empty when it has none.</summary>
    public static Dictionary<int, byte[]> OfProgram(string program)
    {
        var resources = new ProgramResources(program);
        if (resources.Find(IconGroup) is not { } group)
            return [];
        return Enumerable.Range(0, U16(group, 4)).Select(entry => 6 + 14 * entry).ToDictionary(
            at => Side(group[at]),
            at => resources.Find(IconImage, (uint)U16(group, at + 12))
                ?? throw new InvalidDataException($"{program} lacks an icon image."));
    }

    // A side of 256 pixels is written as 0.
    static int Side(byte side) => side == 0 ? 256 : side;

    static int U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
