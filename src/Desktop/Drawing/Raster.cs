using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>A sprite turned into pixels for one scale, turn and flip.</summary>
sealed unsafe class Raster : IDisposable
{
    const float MaxSide = 4096;

    // Clear pixels all round let a turned picture's edges fade smoothly.
    const int Margin = 1;

    readonly Matrix3x2 toSprite;
    readonly bool isFullSize;

    /// <param name="density">Texture pixels per display pixel.</param>
    public Raster(SDL_Renderer* renderer, Sprite sprite, Matrix3x2 toScreen, float grey, float density)
    {
        (Shape, Grey) = (Shape.Of(toScreen), grey);
        var painted = new Rect(Vector2.Zero, sprite.Size).Grow(sprite.Bleed, sprite.Bleed);
        var covered = painted.Transform(toScreen);
        var stretch = Math.Max(Shape.Across.Length(), Shape.Down.Length());
        density = Math.Min(Math.Min(density, MaxDensity(covered.Size)), sprite.MostScale / stretch);
        isFullSize = density == 1;

        // Moving by whole pixels only keeps the picture's place within a pixel, so its edges land where they belong.
        var corner = Vector2.Round(covered.Min * density, MidpointRounding.ToNegativeInfinity) - new Vector2(Margin);
        var size = Vector2.Round(covered.Max * density - corner, MidpointRounding.ToPositiveInfinity) + new Vector2(Margin);
        var toTexture = toScreen * Matrix3x2.CreateScale(density) * Matrix3x2.CreateTranslation(-corner);
        Matrix3x2.Invert(toTexture, out toSprite);

        Texture = new(renderer, (int)size.X, (int)size.Y);
        Paint(sprite, toTexture);
    }

    /// <summary>The most texture pixels per display pixel for a picture of this many display pixels.</summary>
    public static float MaxDensity(Vector2 size) => (MaxSide - 2 * (Margin + 1)) / Math.Max(size.X, size.Y);

    public Shape Shape { get; }
    public float Grey { get; }
    public long LastUsed { get; set; }
    Texture Texture { get; }

    /// <param name="snap">Puts each texture pixel on one display pixel; for a quad of this raster's own shape.</param>
    public void Draw(in Quad quad, bool snap, bool overBlack)
    {
        var toWindow = toSprite * quad.ToScreen;
        if (snap)
        {
            toWindow = isFullSize
                ? Matrix3x2.CreateTranslation(Vector2.Round(toWindow.Translation))
                : toWindow with { M12 = 0, M21 = 0 };
        }
        Texture.Draw(toWindow, Greying.Apply(quad.Tint, Grey), overBlack);
    }

    public void Dispose() => Texture.Dispose();

    void Paint(Sprite sprite, Matrix3x2 toTexture)
    {
        var (width, height) = (Texture.Width, Texture.Height);
        using var picture = Record(sprite, toTexture);
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Bands.Paint(bitmap, picture);
        Texture.Upload(bitmap.GetPixelSpan());
    }

    /// <summary>The sprite's own code runs here, once and on this thread.</summary>
    SKPicture Record(Sprite sprite, Matrix3x2 m)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new(0, 0, Texture.Width, Texture.Height));
        if (Grey > 0)
        {
            using var filter = Greying.Filter(Grey);
            using var layer = new SKPaint { ColorFilter = filter };
            canvas.SaveLayer(layer);
        }
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        try
        {
            sprite.Paint(canvas);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        return recorder.EndRecording();
    }
}
