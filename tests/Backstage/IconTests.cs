using Ruvi.Backstage.Icon;
using Ruvi.Backstage.Media;
using SkiaSharp;

namespace Ruvi.Tests;

public class IconTests
{
    static readonly string Root = MediaCommand.RepositoryRoot();

    /// <summary>The committed icon is what the command makes from the window's drawing now, and the program carries it.</summary>
    [Fact]
    public void The_program_carries_the_icon_that_the_drawing_makes_at_every_size()
    {
        var committed = IconImages.OfFile(File.ReadAllBytes(Path.Combine(Root, IconCommand.Output)));
        var made = IconImages.OfFile(IconCommand.Make(Path.Combine(Root, IconCommand.Drawing)));

        Assert.Equal(IconCommand.Sizes, committed.Keys);
        Assert.All(IconCommand.Sizes, size => Alike(size, made[size], committed[size]));
        Assert.Equal(committed, IconImages.OfProgram(Path.Combine(AppContext.BaseDirectory, "Ruvi.dll")));
    }

    // Another processor may round the edges of the drawing a shade otherwise, so the pixels need only be near.
    static void Alike(int size, byte[] made, byte[] committed)
    {
        using var fresh = SKBitmap.Decode(made);
        using var kept = SKBitmap.Decode(committed);
        Assert.Equal((size, size), (kept.Width, kept.Height));
        Assert.Equal((size, size), (fresh.Width, fresh.Height));
        var worst = Enumerable.Range(0, size * size).Max(at =>
        {
            var (a, b) = (fresh.GetPixel(at % size, at / size), kept.GetPixel(at % size, at / size));
            return Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
        });
        Assert.True(worst <= 4, $"At {size} px a pixel of the committed icon differs by {worst} from the drawing's.");
    }
}
