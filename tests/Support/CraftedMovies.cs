using System.Buffers.Binary;
using System.Text;

namespace Ruvi.Tests;

/// <summary>Small movies made to take a decoder past its means, each with the reason that the app refuses it for.</summary>
public static class CraftedMovies
{
    /// <summary>What a movie's reason for refusal says when a decoder was killed for the memory that it held.</summary>
    public const string TooCostly = "decoding it took more than 512 MB.";

    public sealed record Crafted(string Name, Action<string> Make, string Reason);

    public static readonly Crafted[] All =
    [
        // 205 KB of raw pictures whose tables claim 60 million of them: the reader sets an entry aside for each.
        new("sixty million pictures", ManyPictures,
            "Its tables claim 60,000,000 pictures in a track, more than the 2,000,000 that a movie may hold."),
        // Pictures of 4096x4096 in 4:4:4 at 10 bits, 16 of them kept for reference: over 2 GB in the pictures' decoder.
        new("4096x4096 at 4:4:4", Costly, TooCostly),
        // The boxes and the first 25 pictures say 64x64; then the stream switches to 16384x1024.
        new("switching to 16384x1024", Switching, Grown),
        // The same in boxes that declare 4096x4096, which hold as many pixels as 16384x1024.
        new("switching to 16384x1024 in boxes of 4096x4096", path =>
        {
            Switching(path);
            MovieBoxes.Declare(path, "tkhd", 4096, 4096);
            MovieBoxes.Declare(path, "stsd", 4096, 4096);
        }, Grown),
    ];

    const string Grown = "Its pictures grow to 16384×1024 partway through, larger than those that it starts with.";

    static void ManyPictures(string path)
    {
        Tool.Ffmpeg("-f lavfi -i color=s=64x64:r=25:d=2 -c:v rawvideo -pix_fmt gray -f mov", path);
        // Each count opens its table after the version and flags; the chunk table's after its count and first chunk.
        var bytes = File.ReadAllBytes(path);
        foreach (var (box, at) in (ReadOnlySpan<(string, int)>)[("stsz", 12), ("stts", 12), ("stsc", 16)])
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(box)) + at), 60_000_000);
        File.WriteAllBytes(path, bytes);
    }

    static void Costly(string path) => Tool.Ffmpeg(
        "-f lavfi -i color=s=4096x4096:r=25:d=0.8 -c:v libx264 -preset ultrafast -refs 16 "
        + "-pix_fmt yuv444p10le -profile:v high444", path);

    static void Switching(string path)
    {
        var (small, large, joined) = (path + ".small.h264", path + ".large.h264", path + ".h264");
        Tool.Ffmpeg("-f lavfi -i color=s=64x64:r=25:d=1 -c:v libx264 -preset ultrafast -f h264", small);
        Tool.Ffmpeg("-f lavfi -i color=s=16384x1024:r=25:d=0.4 -c:v libx264 -preset ultrafast -f h264", large);
        File.WriteAllBytes(joined, [.. File.ReadAllBytes(small), .. File.ReadAllBytes(large)]);
        Tool.Run("ffmpeg", ["-nostdin", "-v", "error", "-y", "-r", "25", "-f", "h264", "-i", joined, "-c", "copy", "-f", "mp4", path]);
        foreach (var part in (string[])[small, large, joined])
            File.Delete(part);
    }
}
