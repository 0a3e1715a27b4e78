using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>The grey effect. It is painted into a sprite's pixels, so a fade to grey goes in a few steps.</summary>
static class Greying
{
    const float Steps = 6, Red = 0.299f, Green = 0.587f, Blue = 0.114f;

    public static float Step(float amount) => MathF.Round(Math.Clamp(amount, 0, 1) * Steps) / Steps;

    public static Color Apply(Color color, float amount)
    {
        var light = color.R * Red + color.G * Green + color.B * Blue;
        return Color.Lerp(color, new(light, light, light, color.A), amount);
    }

    public static SKColorFilter Filter(float amount)
    {
        var (r, g, b, kept) = (Red * amount, Green * amount, Blue * amount, 1 - amount);
        return SKColorFilter.CreateColorMatrix(
        [
            r + kept, g, b, 0, 0,
            r, g + kept, b, 0, 0,
            r, g, b + kept, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
