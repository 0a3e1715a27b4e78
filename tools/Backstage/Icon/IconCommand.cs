using Ruvi.Backstage.Media;
using SkiaSharp;

namespace Ruvi.Backstage.Icon;

/// <summary>Makes the icon of the Windows program from the window's own drawing, at the sizes that Windows asks for.</summary>
static class IconCommand
{
    /// <summary>Each size is a PNG image, which an icon file may hold at any size since Windows Vista.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The window's drawing, relative to the repository.</summary>
    public static readonly string Drawing = Path.Combine("assets", "art", "icon.svg");

    /// <summary>The icon that the app's project gives its program, relative to the repository.</summary>
    public static readonly string Output = Path.Combine("src", "App", "Windows", "Ruvi.ico");

    public static int Run()
    {
        var root = MediaCommand.RepositoryRoot();
        var icon = Make(Path.Combine(root, Drawing));
        File.WriteAllBytes(Path.Combine(root, Output), icon);
        Console.WriteLine($"{Output,-28}{icon.Length / 1024,6} KB");
        return 0;
    }

    /// <summary>The bytes of an icon file with the drawing at every size; equal drawings give equal bytes.</summary>
    public static byte[] Make(string drawing)
    {
        using var picture = SvgSource.Open(drawing).Parse();
        var images = Sizes.Select(size => Render(picture, size)).ToList();

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // The header, then one entry for each image, then the images.
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)Sizes.Length);
        var offset = 6 + 16 * Sizes.Length;
        foreach (var (size, image) in Sizes.Zip(images))
        {
            // A side of 256 is written as 0, since a byte holds no more than 255.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(image.Length);
            writer.Write(offset);
            offset += image.Length;
        }

        images.ForEach(writer.Write);
        writer.Flush();
        return stream.ToArray();
    }

    static byte[] Render(SKPicture picture, int size)
    {
        using var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(size / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
            canvas.DrawPicture(picture);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
