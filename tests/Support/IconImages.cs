using System.Buffers.Binary;
using System.Text;

namespace Ruvi.Tests;

/// <summary>The images of an icon, by their side in pixels: from an icon file, or from a Windows program's resources.</summary>
public static class IconImages
{
    const int IconImage = 3, IconGroup = 14;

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
        using var file = File.OpenHandle(program);
        byte[] At(long offset, int length)
        {
            var bytes = new byte[length];
            Assert.Equal(length, RandomAccess.Read(file, bytes, offset));
            return bytes;
        }

        var header = At(U32(At(0, 64), 0x3C), 24);
        Assert.Equal("PE\0\0", Encoding.ASCII.GetString(header, 0, 4));
        var (sections, optionalSize) = (U16(header, 6), U16(header, 20));
        var optional = At(U32(At(0, 64), 0x3C) + 24, optionalSize);
        // The resource table is the third data directory, whose place depends on whether the program is of 32 or 64 bits.
        var directory = (U16(optional, 0) == 0x20B ? 112 : 96) + 8 * 2;
        var (rva, size) = (U32(optional, directory), U32(optional, directory + 4));
        if (size == 0)
            return [];

        var table = At(U32(At(0, 64), 0x3C) + 24 + optionalSize, 40 * sections);
        var section = Enumerable.Range(0, sections).Select(index => 40 * index)
            .Single(at => U32(table, at + 12) <= rva && rva < U32(table, at + 12) + U32(table, at + 16));
        Assert.InRange(size, 1u, 64u << 20);
        var resources = At(U32(table, section + 20) + rva - U32(table, section + 12), (int)size);

        // Type, then name, then language: the first name and language of a type are taken.
        uint? Find(uint at, uint id)
        {
            var count = U16(resources, (int)at + 12) + U16(resources, (int)at + 14);
            for (var entry = at + 16; entry < at + 16 + 8 * count; entry += 8)
            {
                if (U32(resources, (int)entry) == id)
                    return U32(resources, (int)entry + 4) & 0x7FFFFFFF;
            }

            return null;
        }
        uint First(uint at) => U32(resources, (int)at + 16 + 4) & 0x7FFFFFFF;
        byte[] Data(uint leaf) => resources[(int)(U32(resources, (int)leaf) - rva)..][..(int)U32(resources, (int)leaf + 4)];

        if (Find(0, IconGroup) is not { } groups)
            return [];
        var group = Data(First(First(groups)));
        var images = Find(0, IconImage) ?? throw new InvalidDataException($"{program} has an icon group without images.");
        return Enumerable.Range(0, U16(group, 4)).Select(entry => 6 + 14 * entry).ToDictionary(
            at => Side(group[at]),
            at => Data(First(Find(images, (uint)U16(group, at + 12)) ?? throw new InvalidDataException($"{program} lacks an icon image."))));
    }

    // A side of 256 pixels is written as 0.
    static int Side(byte side) => side == 0 ? 256 : side;

    static int U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
