/*
 * Runs the shots command in a temporary folder and compares the bytes of the pictures. xUnit makes
 * a new instance for each test, so each has a folder of its own.
 */
using Ruvi.Backstage.Shots;
using SkiaSharp;

namespace Ruvi.Tests;

public sealed class ShotsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ruvi-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_shot_has_the_size_asked_for_and_depends_only_on_the_seed()
    {
        var first = Shoot("1");
        Assert.Equal(new SKSizeI(640, 480), SKBitmap.DecodeBounds(first).Size);
        Assert.Equal(first, Shoot("1"));
        Assert.NotEqual(first, Shoot("2"));
    }

    [Fact]
    public void Senseless_arguments_are_refused()
    {
        string[] senseless = ["", "--seed 1", "out --seed", "out --seed x", "out --size 10", "out --size 0x5", "out --fast 1"];
        // The empty line splits into no arguments at all.
        Assert.All(senseless, line => Assert.Null(ShotsOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries))));
        // An unknown scene passes Parse and is refused only by Run, with exit code 1.
        Assert.Equal(1, ShotsCommand.Run(ShotsOptions.Parse([folder, "nowhere"])!));
    }

    byte[] Shoot(string seed)
    {
        Assert.Equal(0, ShotsCommand.Run(ShotsOptions.Parse([folder, "--size", "640x480", "cap1game1", "--seed", seed])!));
        // Assert.Single holds on repeated calls only if a new shot replaces the last.
        return File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder)));
    }
}
