using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Ruvi.Desktop;

static class Icon
{
    const int Size = 128;

    /// <summary>An SVG file as pixels for <see cref="Window.SetIcon"/>; null when it cannot be read.</summary>
    public static SKBitmap? Draw(string file)
    {
        try
        {
            using var svg = new SKSvg();
            if (svg.Load(file) is not { } picture)
                return null;
            var bitmap = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear();
            canvas.Scale(Size / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
            canvas.DrawPicture(picture);
            return bitmap;
        }
        catch (Exception error) when (error is XmlException or IOException)
        {
            return null;
        }
    }
}
