using SkiaSharp;
using Svg.Model.Services;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>How the app has the SVG reader make a picture of a drawing's bytes; the judge of drawings reads them so too.</summary>
public static class SvgReader
{
    /// <summary>The stack of the thread on which a drawing from outside is parsed, in the app and in its judge alike.</summary>
    public const int StackSize = 8 * 1024 * 1024;

    /// <summary>The drawing as a picture.</summary>
    /// <param name="fonts">Where the faces of its texts come from; the reader's own choice when none.</param>
    /// <exception cref="InvalidDataException">It holds or draws nothing.</exception>
    /// <remarks>The reader reports damage as all kinds of exceptions.</remarks>
    public static SKPicture Read(ReadOnlyMemory<byte> bytes, ITypefaceProvider? fonts = null)
    {
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        var document = SvgService.Open(stream) ?? throw new InvalidDataException("It holds no drawing.");
        var svg = new SKSvg();
        if (fonts is not null)
            svg.Settings.TypefaceProviders = [fonts];
        return svg.FromSvgDocument(document) ?? throw new InvalidDataException("It draws nothing.");
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own, with a stack of <see cref="StackSize"/>.</summary>
    public static Task<T> OnOwnThread<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        }, StackSize)
        { IsBackground = true, Name = "SVG reader" };
        thread.Start();
        return done.Task;
    }
}

/// <summary>Gives the SVG reader the app's own faces for every family that a drawing names.</summary>
public sealed class ReaderFonts(Fonts fonts) : ITypefaceProvider
{
    public SKTypeface FromFamilyName(string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
        fonts.Face(bold: weight >= SKFontStyleWeight.SemiBold);
}
