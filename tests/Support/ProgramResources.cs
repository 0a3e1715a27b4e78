using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;

namespace Ruvi.Tests;

/// <summary>The resources of a Windows program, by type and name; of each, the first language.</summary>
public sealed class ProgramResources
{
    const uint Version = 16;

    readonly byte[] resources = [];
    readonly uint rva;

    public ProgramResources(string program)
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
        (rva, var size) = (U32(optional, directory), U32(optional, directory + 4));
        if (size == 0)
            return;

        var table = At(U32(At(0, 64), 0x3C) + 24 + optionalSize, 40 * sections);
        var section = Enumerable.Range(0, sections).Select(index => 40 * index)
            .Single(at => U32(table, at + 12) <= rva && rva < U32(table, at + 12) + U32(table, at + 16));
        Assert.InRange(size, 1u, 64u << 20);
        resources = At(U32(table, section + 20) + rva - U32(table, section + 12), (int)size);
    }

    /// <summary>The first resource of a type, or the one of that type with the given number; null when there is none.</summary>
    public byte[]? Find(uint type, uint? name = null)
    {
        if (resources.Length == 0 || Entry(0, type) is not { } names)
            return null;
        if ((name is { } number ? Entry(names, number) : First(names)) is not { } languages)
            return null;
        var leaf = First(languages)!.Value;
        return resources[(int)(U32(resources, (int)leaf) - rva)..][..(int)U32(resources, (int)leaf + 4)];
    }

    /// <summary>The texts of the version resource, such as FileDescription, by their names.</summary>
    public Dictionary<string, string> VersionTexts()
    {
        var texts = Encoding.Unicode.GetString(Find(Version) ?? []);
        // Each text is its name and its value, each ended by a zero and the name padded with zeros to four bytes.
        return Regex.Matches(texts, @"([A-Za-z]+)\0+([^\0]*)\0")
            .Where(match => match.Groups[1].Value is not ("VS_VERSION_INFO" or "StringFileInfo" or "VarFileInfo"))
            .GroupBy(match => match.Groups[1].Value).ToDictionary(group => group.Key, group => group.First().Groups[2].Value);
    }

    uint? Entry(uint at, uint id)
    {
        var count = U16(resources, (int)at + 12) + U16(resources, (int)at + 14);
        for (var entry = at + 16; entry < at + 16 + 8 * count; entry += 8)
        {
            if (U32(resources, (int)entry) == id)
                return U32(resources, (int)entry + 4) & 0x7FFFFFFF;
        }

        return null;
    }

    uint? First(uint at) =>
        U16(resources, (int)at + 12) + U16(resources, (int)at + 14) == 0 ? null : U32(resources, (int)at + 16 + 4) & 0x7FFFFFFF;

    static int U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
