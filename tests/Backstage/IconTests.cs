using Ruvi.Backstage.Icon;
using Ruvi.Backstage.Media;

namespace Ruvi.Tests;

public class IconTests
{
    static readonly string Root = MediaCommand.RepositoryRoot();

    /// <summary>The committed icon is what the command makes from the window's drawing now, and the program carries it.</summary>
    [Fact]
    public void The_program_carries_the_icon_that_the_drawing_makes_at_every_size()
    {
        var made = IconCommand.Make(Path.Combine(Root, IconCommand.Drawing));
        Assert.Equal(made, File.ReadAllBytes(Path.Combine(Root, IconCommand.Output)));

        var images = IconImages.OfFile(made);
        Assert.Equal(IconCommand.Sizes, images.Keys);
        Assert.All(images, image => Assert.Equal(new SkiaSharp.SKSizeI(image.Key, image.Key), SkiaSharp.SKBitmap.DecodeBounds(image.Value).Size));
        Assert.Equal(images, IconImages.OfProgram(Path.Combine(AppContext.BaseDirectory, "Ruvi.dll")));
    }
}
