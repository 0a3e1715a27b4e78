using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>Makes sprites of SVG files.</summary>
public static class SvgPicture
{
    /// <summary>The file is read and checked now; the drawing is parsed, counted and drawn when it is first painted.</summary>
    /// <returns>None, the damage logged, for a file that cannot be read or is damaged or dangerous.</returns>
    public static Sprite? Load(string file)
    {
        SvgSource source;
        try
        {
            source = SvgSource.Open(file);
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
            return null;
        }
        var fonts = new OwnFonts(Fonts.Current);
        var picture = new Lazy<SKPicture?>(() => Parse(source, fonts));
        return new(Path.GetFileNameWithoutExtension(file), source.Size, canvas =>
        {
            if (picture.Value is { } drawing)
                canvas.DrawPicture(drawing);
        });
    }

    // This runs while a frame is painted, where any exception would end the app.
    static SKPicture? Parse(SvgSource source, OwnFonts fonts)
    {
        try
        {
            return source.Parse(fonts);
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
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
