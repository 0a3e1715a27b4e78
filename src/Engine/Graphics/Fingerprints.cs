using System.Reflection;
using System.Security.Cryptography;

namespace Ruvi.Engine;

/// <summary>The SHA-256 of every drawing that ships, which the build writes into the program, one a line in hex.</summary>
public static class Fingerprints
{
    /// <summary>The name of the resource that holds them.</summary>
    public const string Resource = "ShippedDrawings.txt";

    /// <summary>Those that an assembly carries; none when it carries no list.</summary>
    public static IReadOnlySet<string> Of(Assembly assembly)
    {
        using var stream = assembly.GetManifestResourceStream(Resource);
        if (stream is null)
            return new HashSet<string>();
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.ToLowerInvariant()).ToHashSet(StringComparer.Ordinal);
    }

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>That of a regular file's bytes, read a buffer at a time rather than whole.</summary>
    /// <exception cref="IOException">It is missing, no regular file, or larger than <paramref name="limit"/> bytes.</exception>
    public static string OfFile(string path, int limit, byte[] buffer)
    {
        using var stream = RegularFile.OpenRead(path);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var length = 0L;
        for (int read; (read = stream.Read(buffer)) > 0; hash.AppendData(buffer, 0, read))
        {
            if ((length += read) > limit)
                throw new IOException($"It is larger than {limit:N0} bytes.");
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
