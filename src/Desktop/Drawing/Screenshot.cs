using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>Pictures of a world as its window would show it, at the size of its display. Any thread may take them.</summary>
public static class Screenshot
{
    public static SKBitmap Take(World world)
    {
        world.Drawing.Refresh();
        // The change that was just used up is still owed to a window, if there is one.
        world.Drawing.Invalidate();
        using var offscreen = new Offscreen(world.Display.Size, eager: true);
        offscreen.Painter.Paint(world);
        return offscreen.Painter.ReadPixels();
    }

    /// <summary>Writes a PNG file, making its folder if need be.</summary>
    public static void Save(World world, string path)
    {
        using var picture = Take(world);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
