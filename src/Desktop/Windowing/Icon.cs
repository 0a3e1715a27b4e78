using SkiaSharp;

namespace Ruvi.Desktop;

static class Icon
{
    const int Size = 128;

    /// <summary>An SVG file as pixels for <see cref="Window.SetIcon"/>.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read; the message names it.</exception>
    public static SKBitmap Draw(string file)
    {
        using var picture = SvgSource.Open(file).Parse();
        var bitmap = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Size / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
