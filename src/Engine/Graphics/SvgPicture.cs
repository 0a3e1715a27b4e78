using System.Xml;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>Makes sprites of SVG files.</summary>
static class SvgPicture
{
    /// <summary>Only the size is read now; the drawing is parsed when it is first painted.</summary>
    /// <returns>None for a file that does not even tell its size.</returns>
    public static Sprite? Load(string file)
    {
        if (ReadSize(file) is not { } size)
            return null;
        var fonts = Fonts.Current;
        var picture = new Lazy<SKPicture?>(() => Parse(file, fonts));
        return new(Path.GetFileNameWithoutExtension(file), size, canvas =>
        {
            if (picture.Value is { } drawing)
                canvas.DrawPicture(drawing);
        });
    }

    static Vector2? ReadSize(string file)
    {
        try
        {
            using var reader = XmlReader.Create(File.OpenRead(file), new() { CloseInput = true });
            reader.MoveToContent();
            return new(Length("width"), Length("height"));

            float Length(string name) => XmlConvert.ToSingle(reader[name] ?? throw new FormatException($"It has no {name}."));
        }
        catch (Exception error) when (error is XmlException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture {file} is damaged: {error.Message}");
            return null;
        }
    }

    static SKPicture? Parse(string file, Fonts fonts)
    {
        try
        {
            var svg = new SKSvg();
            svg.Settings.TypefaceProviders = [new OwnFonts(fonts)];
            return svg.Load(file);
        }
        // This runs while a frame is painted, where any exception would end the app.
        catch (Exception error)
        {
            Log.Error($"The picture {file} is damaged: {error.Message}");
            return null;
        }
    }

    sealed class OwnFonts(Fonts fonts) : ITypefaceProvider
    {
        public SKTypeface FromFamilyName(
            string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
            fonts.Face(bold: weight >= SKFontStyleWeight.SemiBold);
    }
}
