/*
 * Builds small MP4 files byte by byte, and real ones with ffmpeg, and checks the size or the
 * refusal that DeclaredSize.Read gives. The builders nest: Box frames content with its length and
 * type, Header, Pictures, Sound and Sizes make the parts of a track, Track sets them in the tree
 * of boxes, and Movie wraps the tracks. The hand-made cases go to one temporary file in turn, each
 * over the last. The movies made by ffmpeg and those that ship are measured against ffprobe
 * instead.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

public sealed class DeclaredSizeTests : IDisposable
{
    /// <summary>
    /// GetTempFileName creates the file as well as naming it. xUnit makes a new instance for each
    /// test, so no two tests share it.
    /// </summary>
    readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Reads_the_largest_size_of_the_video_tracks_from_their_headers_and_descriptions()
    {
        var sound = Track(Header(0, 0, 0), "soun", Sound());
        // Width and height are each the larger of header and description, taken apart: 5000x10
        // with 320x180 gives 5000x180. A track whose handler is not "vide" adds nothing, so a
        // movie of text and sound reads 0x0. An empty description leaves the header's 64x48, also
        // behind a box with a 64-bit length.
        var cases = new (byte[] Movie, (int, int) Size)[]
        {
            (Movie(Track(Header(0, 640, 360), "vide", Pictures(800, 600)), sound), (800, 600)),
            (Movie(Track(Header(1, 5000, 10), "vide", Pictures(320, 180))), (5000, 180)),
            (Movie(sound, Track(Header(0, 9000, 9000), "text", Pictures(9000, 9000))), (0, 0)),
            ([.. Box("ftyp", 8), .. Box("mdat", 8), .. Movie(Track(Header(0, 64, 48), "vide", []))], (64, 48)),
            ([.. Box("mdat", 8, large: true), .. Movie(Track(Header(0, 64, 48), "vide", []))], (64, 48)),
        };
        foreach (var (movie, size) in cases)
        {
            File.WriteAllBytes(file, movie);
            Assert.Equal(size, DeclaredSize.Read(file));
        }
    }

    [Fact]
    public void Refuses_boxes_that_overrun_are_too_many_or_too_deep_before_the_movie_and_a_file_without_one()
    {
        var movie = Movie(Track(Header(0, 640, 360), "vide", []));
        // The loop wraps this trak eight times more, so nine of them nest inside moov, past the
        // bound of 8 even if moov itself is not counted.
        var deep = Box("trak", Box("tkhd", Header(0, 640, 360)));
        for (var depth = 0; depth < 8; depth++)
            deep = Box("trak", deep);
        // The 1000 empty boxes use up the count before moov is reached. A length of 4 is shorter
        // than the box's own 8-byte header, and cutting 4 bytes off the movie leaves moov claiming
        // more than the file holds. In the playlist the letters "#EXT" are read as a length of
        // some 590 million bytes.
        var cases = new (byte[] File, string Reason)[]
        {
            ([.. Enumerable.Range(0, 1000).SelectMany(_ => Box("free", 0)), .. movie], "more than 1000 boxes"),
            (Box("moov", deep), "nest more than 8 deep"),
            ([0, 0, 0, 4, .. "free"u8, .. movie], "does not fit"),
            (movie[..^4], "does not fit"),
            (Box("mdat", 64), "no movie box"),
            ("#EXTM3U\n#EXTINF:4,\nsegment.ts\n"u8.ToArray(), "does not fit"),
        };
        foreach (var (bytes, reason) in cases)
        {
            File.WriteAllBytes(file, bytes);
            Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => DeclaredSize.Read(file)).Message);
        }
    }

    // Sound whose samples share one size is indexed by its chunks, so only it may claim more samples than the bound.
    [Fact]
    public void Refuses_a_track_whose_tables_claim_more_than_2_million_samples_unless_it_is_sound_of_one_size()
    {
        // The bound itself passes: 2,000,000 samples are taken and 2,000,001 are not. Pictures of
        // one shared size are still refused, and so is sound whose samples each have their own
        // size. The counts are only claimed, with no list of sizes behind them, so even the 500
        // million fit in a tiny file.
        var cases = new (byte[] Tables, string Handler, byte[] Entry, bool Refused)[]
        {
            (Sizes(4096, 60_000_000), "vide", Pictures(64, 64), true),
            (Sizes(0, 2_000_001), "vide", Pictures(64, 64), true),
            (Sizes(0, 2_000_000), "vide", Pictures(64, 64), false),
            (Sizes(0, 3_000_000), "soun", Sound(), true),
            (Sizes(4, 500_000_000), "soun", Sound(), false),
        };
        // A case that is not refused only has to return without throwing; its size is not looked
        // at.
        foreach (var (tables, handler, entry, refused) in cases)
        {
            File.WriteAllBytes(file, Movie(Track(Header(0, 64, 64), handler, entry, tables)));
            if (refused)
                Assert.Contains("more than the 2,000,000 that a movie may hold",
                    Assert.Throws<InvalidDataException>(() => DeclaredSize.Read(file)).Message);
            else
                DeclaredSize.Read(file);
        }
    }

    // Read against what ffprobe finds in the stream, not against boxes made by the same offsets as the reader's. The
    // header gives the size to show, wider than the stored pictures when these are not square.
    [Fact]
    public void Reads_the_size_of_shipped_movies_and_of_movies_at_odd_sizes_and_layouts_as_ffprobe_finds_it()
    {
        var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "movies"), "*.mp4");
        Assert.NotEmpty(shipped);
        // yuv444p allows the odd 321x179, which 4:2:0 pictures cannot have. faststart moves moov
        // ahead of the media data, empty_moov leaves the samples to later fragments, and the two
        // maps put the sound track before the pictures.
        var made = new[]
        {
            "-f lavfi -i color=s=321x179:d=0.2 -c:v libx264 -preset ultrafast -pix_fmt yuv444p",
            "-f lavfi -i color=s=320x180:d=0.2 -c:v libx264 -preset ultrafast",
            // Turned by a quarter as a phone's movie is; its header keeps the stored size.
            "-i {0} -c copy -metadata:s:v:0 rotate=90",
            "-f lavfi -i color=s=320x180:d=0.2 -vf setsar=2 -c:v libx264 -preset ultrafast",
            "-f lavfi -i color=s=1920x1080:d=0.2 -f lavfi -i sine=d=0.2 -c:v libx264 -preset ultrafast -movflags +faststart",
            "-f lavfi -i color=s=640x360:r=25:d=1 -c:v libx264 -preset ultrafast -g 5 -movflags frag_keyframe+empty_moov",
            "-f lavfi -i sine=d=0.2 -f lavfi -i color=s=352x288:d=0.2 -map 0 -map 1 -c:v mpeg4 -c:a aac",
            "-f lavfi -i color=s=720x576:d=0.2 -c:v libx264 -preset ultrafast -pix_fmt yuv420p10le",
        };
        string Made(int index) => Path.Combine(Path.GetTempPath(), $"{Path.GetFileName(file)}-{index}.mp4");
        // ToArray runs the lazy Select now and in order, which the third movie needs, since it
        // copies the second. For the first, Made(-1) is only a name that its arguments do not use.
        var movies = made.Select((arguments, index) =>
        {
            // {0} stands for the movie made before.
            Tool.Ffmpeg(string.Format(arguments, Made(index - 1)), Made(index));
            return Made(index);
        }).ToArray();
        // Without this turn in the file, the third case would only repeat the second.
        Assert.Contains("rotation=90", Tool.Run("ffprobe", ["-v", "error", "-show_streams", movies[2]]));
        try
        {
            Assert.All([.. shipped, .. movies], movie => Assert.Equal(Probed(movie), DeclaredSize.Read(movie)));
        }
        finally
        {
            foreach (var movie in movies)
                File.Delete(movie);
        }
    }

    [Fact]
    public void Refuses_a_matroska_movie_which_the_app_does_not_take()
    {
        // The temporary file's name ends in .tmp, which tells ffmpeg no format, so -f has to name
        // the container.
        Tool.Ffmpeg("-f lavfi -i color=s=320x180:d=0.2 -c:v libvpx -f webm", file);
        Assert.Throws<InvalidDataException>(() => DeclaredSize.Read(file));
    }

    /// <summary>
    /// Gives the wider of the stored and the shown width: 320 pixels at an aspect of 2:1 give 640,
    /// while pixels narrower than square keep the stored width. The height is never scaled, and a
    /// missing aspect counts as 1:1.
    /// </summary>
    static (int, int) Probed(string movie)
    {
        var report = JsonNode.Parse(Tool.Run("ffprobe",
            ["-v", "error", "-of", "json", "-select_streams", "v", "-show_entries", "stream=width,height,sample_aspect_ratio", movie]));
        var stream = report!["streams"]![0]!;
        var (width, height) = ((int)stream["width"]!, (int)stream["height"]!);
        var aspect = ((string?)stream["sample_aspect_ratio"] ?? "1:1").Split(':').Select(double.Parse).ToArray();
        return (Math.Max(width, (int)Math.Round(width * aspect[0] / aspect[1])), height);
    }

    static byte[] Movie(params byte[][] tracks) => Box("moov", [.. tracks.SelectMany(track => track)]);

    /// <summary>
    /// The handler's four letters come after 8 bytes of hdlr. The stsd box claims one entry even
    /// when the entry passed in is empty, as in the cases that leave the size to the header.
    /// </summary>
    static byte[] Track(byte[] header, string handler, byte[] entry, byte[]? tables = null) => Box("trak",
    [
        .. Box("tkhd", header),
        .. Box("mdia", [.. Box("hdlr", [.. new byte[8], .. Encoding.ASCII.GetBytes(handler.PadRight(4)), .. new byte[12]]),
            .. Box("minf", Box("stbl", [.. Box("stsd", [0, 0, 0, 0, 0, 0, 0, 1, .. entry]), .. tables ?? []]))]),
    ]);

    // The size that all samples share, 0 when each has its own, then their count.
    static byte[] Sizes(uint shared, uint count)
    {
        // The first 4 bytes, version and flags, stay zero.
        var sizes = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(sizes.AsSpan(4), shared);
        BinaryPrimitives.WriteUInt32BigEndian(sizes.AsSpan(8), count);
        return Box("stsz", sizes);
    }

    // The size closes the header, after times that take 4 bytes each in version 0 and 8 in version 1.
    static byte[] Header(byte version, int width, int height)
    {
        var header = new byte[version == 1 ? 96 : 84];
        header[0] = version;
        // Sizes are 16.16 fixed point, so 640 is stored as 640 << 16. The shift overflows an int
        // from 32768 up.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(header.Length - 8), width << 16);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(header.Length - 4), height << 16);
        return header;
    }

    static byte[] Pictures(int width, int height)
    {
        var entry = new byte[78];
        // Offsets count from the end of the box's 8-byte header. The fields hold 16 bits, so a
        // size above 65535 would be cut.
        BinaryPrimitives.WriteUInt16BigEndian(entry.AsSpan(24), (ushort)width);
        BinaryPrimitives.WriteUInt16BigEndian(entry.AsSpan(26), (ushort)height);
        return Box("avc1", entry);
    }

    // A sound entry holds its rate where a visual one holds its size: 48000 would pass for a width.
    static byte[] Sound()
    {
        var entry = new byte[28];
        BinaryPrimitives.WriteUInt16BigEndian(entry.AsSpan(16), 2);
        BinaryPrimitives.WriteUInt16BigEndian(entry.AsSpan(18), 16);
        // The rate is 16.16 fixed point too, and 48000 << 16 fits only an unsigned 32-bit number.
        // Its upper half falls on byte 24, just where Pictures puts the width.
        BinaryPrimitives.WriteUInt32BigEndian(entry.AsSpan(24), 48000u << 16);
        return Box("mp4a", entry);
    }

    /// <summary>
    /// The length counts the content alone, so a box of 0 still takes 8 bytes.
    /// </summary>
    static byte[] Box(string type, int length, bool large = false) => Box(type, new byte[length], large);

    static byte[] Box(string type, byte[] content, bool large = false)
    {
        var header = new byte[large ? 16 : 8];
        // The stored length includes the header: 64 bytes of content give 72. A 32-bit length of 1
        // says that the real one follows the type in 64 bits, which makes the header 16 bytes
        // long.
        BinaryPrimitives.WriteUInt32BigEndian(header, large ? 1 : (uint)(header.Length + content.Length));
        Encoding.ASCII.GetBytes(type, header.AsSpan(4));
        if (large)
            BinaryPrimitives.WriteUInt64BigEndian(header.AsSpan(8), (ulong)(header.Length + content.Length));
        return [.. header, .. content];
    }
}
