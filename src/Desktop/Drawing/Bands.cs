using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>
/// Paints a picture into a bitmap in bands, each of which replays the whole picture: a backdrop takes longer to paint than
/// the rest of its scene, so the cores share it out.
/// </summary>
public static class Bands
{
    /// <summary>
    /// The most bands painted at once: each makes its own layers for the picture's filters, so more cores would take more
    /// memory at once, not just finish sooner.
    /// </summary>
    public const int MaxAtOnce = 8;

    // Bands of about this size.
    const int BandPixels = 128 * 1024;

    public static void Paint(SKBitmap bitmap, SKPicture picture)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        var bands = width * height / BandPixels + 1;
        var atOnce = Math.Min(bands, Math.Min(Environment.ProcessorCount, MaxAtOnce));
        Parallel.For(0, bands, new() { MaxDegreeOfParallelism = atOnce }, band =>
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(new(0, height * band / bands, width, height * (band + 1) / bands));
            canvas.Clear();
            canvas.DrawPicture(picture);
        });
    }
}
