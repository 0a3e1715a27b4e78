using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>The pace and the brush strokes that all shots share.</summary>
static class Staging
{
    /// <summary>About 130 words a minute: a ten-year-old reading silently.</summary>
    const float CharactersPerSecond = 13;

    public static float ReadingTime(string text) => text.Length / CharactersPerSecond;

    /// <summary>How far a motion that begins at <paramref name="start"/> has come at <paramref name="time"/>.</summary>
    public static float Since(this Ease ease, float start, float time, float duration = 0.4f) =>
        ease.At((time - start) / duration);

    /// <summary>Rises from 0 to 1 and falls back.</summary>
    public static float Hop(float start, float time, float duration = 0.4f) =>
        MathF.Sin(MathF.PI * Ease.Linear.Since(start, time, duration));

    public static void Show(
        this SKCanvas canvas, Sprite sprite, Vector2 center, float scale = 1, float alpha = 1, float angle = 0)
    {
        if (alpha <= 0 || scale <= 0)
            return;

        var before = canvas.Save();
        canvas.Translate(center.X, center.Y);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        canvas.Translate(-sprite.Size.X / 2, -sprite.Size.Y / 2);
        canvas.ClipRect(SKRect.Inflate(new(0, 0, sprite.Size.X, sprite.Size.Y), sprite.Bleed, sprite.Bleed));
        canvas.Faded(alpha, () => sprite.Paint(canvas));
        canvas.RestoreToCount(before);
    }

    /// <summary>Fades what is painted as one picture, so that its parts do not show through each other.</summary>
    public static void Faded(this SKCanvas canvas, float alpha, Action paint)
    {
        using var veil = new SKPaint { Color = Color.White.WithAlpha(alpha) };
        var before = alpha < 1 ? canvas.SaveLayer(veil) : canvas.Save();
        paint();
        canvas.RestoreToCount(before);
    }
}
