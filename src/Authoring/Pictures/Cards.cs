using SkiaSharp;

namespace Ruvi.Authoring;

/// <summary>Cards, frames and buttons of any size, in design pixels. Equal ones share one sprite.</summary>
public static class Cards
{
    const float Radius = 34, EdgeDepth = 10, ShadowDepth = 20;

    /// <summary>A raised card. Its size is that of its face; the edge and the shadow hang below.</summary>
    public static Sprite Card(float width, float height, Color? edge = null, Color? face = null, float radius = Radius) =>
        Shape(("card", edge, face, radius), width, height, bleed: ShadowDepth + 1, canvas =>
        {
            canvas.FillRounded(new(0, ShadowDepth, width, height), radius, Theme.Shadow);
            canvas.FillRounded(new(0, EdgeDepth, width, height), radius, edge ?? Theme.PaperEdge);
            canvas.FillRounded(new(0, 0, width, height), radius, face ?? Theme.Paper);
        });

    /// <summary>A card with a text that is wrapped, and shrunk if need be, to fit it.</summary>
    public static Sprite Labelled(
        string text, TextStyle style, float width, float height, Color? edge = null, Color? face = null) =>
        Shared((text, style, width, height, edge, face), () =>
            Card(width, height, edge, face).With(Lettering.Fit(text, style, width - 40, height)));

    /// <summary>A flat rounded surface.</summary>
    public static Sprite Plate(float width, float height, Color color, float radius = 24) =>
        Shape(("plate", color, radius), width, height, bleed: 1,
            canvas => canvas.FillRounded(new(0, 0, width, height), radius, color));

    /// <summary>An outline to put around a word, with a faint wash inside unless another fill is given.</summary>
    public static Sprite Frame(float width, float height, Color color, Color? fill = null, float radius = 18, float stroke = 5) =>
        Shape(("frame", color, fill, radius, stroke), width, height, bleed: stroke, canvas =>
        {
            canvas.FillRounded(new(0, 0, width, height), radius, fill ?? color.WithAlpha(0.14f));
            canvas.StrokeRounded(new(0, 0, width, height), radius, color, stroke);
        });

    /// <summary>The dashed place of a missing word.</summary>
    public static Sprite Gap(float width, float height, Color? color = null) =>
        Shape(("gap", color), width, height, bleed: 4, canvas =>
        {
            canvas.FillRounded(new(0, 0, width, height), 22, color?.Pale() ?? Theme.Cream);
            canvas.StrokeRounded(new(0, 0, width, height), 22, color ?? Theme.Amber, 5, dashed: true);
        });

    /// <summary>A round button with one of the icons. The sprite is named after the icon.</summary>
    public static Sprite RoundButton(string icon, Color color, float diameter = 100) => Shared((icon, color, diameter), () =>
        new Collage(diameter, diameter)
            .Place(Plate(diameter, diameter, color.Dark(), diameter / 2), y: -0.08f)
            .Place(Plate(diameter, diameter, color, diameter / 2))
            .Place(Art.Icon(icon), scale: diameter / 100)
            .ToSprite(icon));

    public static void FillRounded(this SKCanvas canvas, Rect box, float radius, Color color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawRounded(box, radius, paint);
    }

    public static void StrokeRounded(this SKCanvas canvas, Rect box, float radius, Color color, float width, bool dashed = false)
    {
        using var dashes = dashed ? SKPathEffect.CreateDash([16, 12], 0) : null;
        using var paint = new SKPaint { Color = color, IsAntialias = true, IsStroke = true, StrokeWidth = width };
        paint.PathEffect = dashes;
        canvas.DrawRounded(box, radius, paint);
    }

    static void DrawRounded(this SKCanvas canvas, Rect box, float radius, SKPaint paint)
    {
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        canvas.DrawRoundRect(box.Min.X, box.Min.Y, box.Width, box.Height, radius, radius, paint);
    }

    static Sprite Shape(
        System.Runtime.CompilerServices.ITuple look, float width, float height, float bleed, Action<SKCanvas> paint) =>
        Shared((look, width, height), () => new((string)look[0]!, new(width, height), paint) { Bleed = bleed });

    static Sprite Shared(object key, Func<Sprite> make) => World.Current.Resources.Share(key, make);
}
