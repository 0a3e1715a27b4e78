using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ruvi.Desktop;

/// <summary>
/// The largest picture that the video tracks of an MP4 file declare, read from its boxes without decoding anything: a
/// decoder sets memory aside for a whole picture before it has decoded any of it, and a reader for each sample that the
/// tables claim before it has read any.
/// </summary>
sealed class DeclaredSize
{
    const int MaxBoxes = 1000, MaxDepth = 8, LongestRead = 96;

    /// <summary>
    /// The most samples that a track may claim: three hours at 60 pictures a second are 648,000, and three hours of sound
    /// at 96 kHz a little over a million.
    /// </summary>
    public const long MaxSamples = 2_000_000;

    // The boxes on the way from the movie to a track's header, its handler and its sample descriptions.
    static readonly HashSet<string> Containers = ["trak", "mdia", "minf", "stbl"];

    readonly SafeFileHandle file;
    int boxes;

    DeclaredSize(SafeFileHandle file) => this.file = file;

    /// <summary>The widest width and the tallest height, by the tracks' headers and their sample descriptions.</summary>
    /// <exception cref="InvalidDataException">
    /// A box overruns its place, or they are too many or nest too deep, before the movie box has been read; or there is none;
    /// or a track claims more than <see cref="MaxSamples"/> samples.
    /// </exception>
    /// <exception cref="IOException">It is missing or no regular file.</exception>
    public static (int Width, int Height) Read(string path)
    {
        // The app's own copy of a movie stays open for writing while it plays, as the decoders' reading allows too.
        using var stream = RegularFile.OpenRead(path, FileShare.ReadWrite);
        var reader = new DeclaredSize(stream.SafeFileHandle);
        // Only the movie box matters, so the pictures' data that lies around it is never read.
        foreach (var (type, start, end) in reader.Boxes(0, RandomAccess.GetLength(stream.SafeFileHandle), depth: 0))
        {
            if (type == "moov")
                return reader.Largest(start, end);
        }
        throw new InvalidDataException("It has no movie box.");
    }

    (int Width, int Height) Largest(long start, long end)
    {
        var (width, height) = (0, 0);
        foreach (var (type, trackStart, trackEnd) in Boxes(start, end, depth: 1))
        {
            if (type != "trak")
                continue;
            var track = new Track();
            Follow(track, trackStart, trackEnd, depth: 2);
            // The reader indexes sound of samples all of one size by its chunks, and any other track by its samples.
            if (track.Samples > MaxSamples && !(track.IsSound && track.HasConstantSize))
                throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                    $"Its tables claim {track.Samples:N0} {(track.IsVideo ? "pictures" : "samples")} in a track, "
                    + $"more than the {MaxSamples:N0} that a movie may hold."));
            if (track.IsVideo)
                (width, height) = (Math.Max(width, track.Width), Math.Max(height, track.Height));
        }
        return (width, height);
    }

    void Follow(Track track, long start, long end, int depth)
    {
        foreach (var (type, from, to) in Boxes(start, end, depth))
        {
            if (Containers.Contains(type))
                Follow(track, from, to, depth + 1);
            else if (type == "tkhd")
                track.ReadHeader(Bytes(from, to));
            else if (type == "hdlr")
                track.ReadHandler(Bytes(from, to));
            else if (type == "stsd")
                ReadDescriptions(track, from, to, depth + 1);
            else if (type is "stsz" or "stz2")
                track.ReadSampleSizes(Bytes(from, to), isCompact: type == "stz2");
        }
    }

    // Each visual sample entry gives its picture's width and height after 24 bytes of other fields.
    void ReadDescriptions(Track track, long start, long end, int depth)
    {
        const int Entries = 8;
        foreach (var (_, from, to) in Boxes(Math.Min(start + Entries, end), end, depth))
        {
            var entry = Bytes(from, to);
            if (entry.Length >= 28)
                track.Declare(Number(entry.AsSpan(24)), Number(entry.AsSpan(26)));
        }
    }

    static int Number(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt16BigEndian(bytes);

    /// <summary>The boxes between two places: their types and where their contents start and end.</summary>
    IEnumerable<(string Type, long Start, long End)> Boxes(long start, long end, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException($"Its boxes nest more than {MaxDepth} deep.");
        for (var at = start; at < end;)
        {
            if (++boxes > MaxBoxes)
                throw new InvalidDataException($"It has more than {MaxBoxes} boxes before its movie's end.");
            var header = Bytes(at, Math.Min(at + 16, end));
            if (header.Length < 8)
                throw new InvalidDataException("A box is cut short.");
            // A size of 0 runs to the end, and one of 1 is given in the 8 bytes after the type.
            long size = BinaryPrimitives.ReadUInt32BigEndian(header), headerLength = 8;
            if (size == 0)
                size = end - at;
            else if (size == 1 && header.Length == 16)
            {
                var large = BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(8));
                (size, headerLength) = ((long)Math.Min(large, (ulong)long.MaxValue), 16);
            }
            if (size < headerLength || size > end - at)
                throw new InvalidDataException("A box does not fit in its place.");
            yield return (Encoding.ASCII.GetString(header[4..8]), at + headerLength, at + size);
            at += size;
        }
    }

    /// <summary>The first bytes between two places, as many as any box that is read needs.</summary>
    byte[] Bytes(long start, long end)
    {
        var bytes = new byte[Math.Min(end - start, LongestRead)];
        var read = 0;
        for (int more; read < bytes.Length && (more = RandomAccess.Read(file, bytes.AsSpan(read), start + read)) > 0;)
            read += more;
        return bytes[..read];
    }

    sealed class Track
    {
        public bool IsVideo { get; private set; }
        public bool IsSound { get; private set; }
        public long Samples { get; private set; }
        public bool HasConstantSize { get; private set; }
        public int Width { get; private set; }
        public int Height { get; private set; }

        // Version 1 of the header has times of 8 bytes; the size, in 16.16 fixed point, closes either version.
        public void ReadHeader(byte[] header)
        {
            var at = header is [1, ..] ? 88 : 76;
            if (header.Length >= at + 8)
                Declare(Whole(header.AsSpan(at)), Whole(header.AsSpan(at + 4)));
        }

        static int Whole(ReadOnlySpan<byte> fixedPoint) => (int)(BinaryPrimitives.ReadUInt32BigEndian(fixedPoint) >> 16);

        public void ReadHandler(byte[] handler)
        {
            IsVideo |= handler.Length >= 12 && handler.AsSpan(8, 4).SequenceEqual("vide"u8);
            IsSound |= handler.Length >= 12 && handler.AsSpan(8, 4).SequenceEqual("soun"u8);
        }

        // After the version and flags come the size that all samples share, or a compact table's field size, then the count.
        public void ReadSampleSizes(byte[] sizes, bool isCompact)
        {
            if (sizes.Length < 12)
                return;
            Samples = Math.Max(Samples, BinaryPrimitives.ReadUInt32BigEndian(sizes.AsSpan(8)));
            HasConstantSize = !isCompact && BinaryPrimitives.ReadUInt32BigEndian(sizes.AsSpan(4)) != 0;
        }

        public void Declare(int width, int height) => (Width, Height) = (Math.Max(Width, width), Math.Max(Height, height));
    }
}
