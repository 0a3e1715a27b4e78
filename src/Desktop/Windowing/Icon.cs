using SkiaSharp;

namespace Ruvi.Desktop;

static class Icon
{
    const int Size = 128;

    /// <summary>An SVG file as pixels for <see cref="Window.SetIcon"/>.</summary>
    /// <param name="host">Tells which drawings ship, and judges one that does not.</param>
    /// <exception cref="InvalidDataException">The file cannot be read, or is refused; the message names it.</exception>
    public static async Task<SKBitmap> Draw(string file, Host host)
    {
        var source = SvgSource.Open(file, host.ShippedDrawings);
        var shipped = host.ShippedDrawings.Contains(source.Fingerprint);
        if (!shipped)
        {
            var refusal = host.Judge is { } judge ? (await judge.Judge(source)).Refusal : $"The picture {file} is refused.";
            if (refusal is not null)
                throw new InvalidDataException(refusal);
        }
        using var picture = shipped ? source.Parse() : await SvgReader.OnOwnThread(() => source.Parse());
        var bitmap = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Size / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
