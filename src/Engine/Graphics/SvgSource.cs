using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>
/// A drawing read from a regular file within a bound and written anew as bytes that the SVG reader can read only one way:
/// no document type, entities expanded within a bound, nothing that lies outside the file, images kept inside it only
/// when their size is sane, and the root's size in pixels. Once parsed, what the reader would paint of it is counted:
/// the reader would otherwise fetch web addresses, open any file it is shown, overflow its stack or take hours.
/// </summary>
public sealed partial class SvgSource
{
    /// <summary>The largest drawing file that is read; the largest of a large collection of clip art holds 1.7 MB.</summary>
    public const int MaximumLength = 4 * 1024 * 1024;

    /// <summary>The most characters that a drawing's entities may grow to, all of them together.</summary>
    public const long MaximumEntityCharacters = 1024 * 1024;

    /// <summary>The most characters that a drawing may hold, its entities expanded.</summary>
    public const long MaximumCharacters = 2L * MaximumLength + MaximumEntityCharacters;

    /// <summary>The widest and tallest that a drawing may be, in design pixels: twice the width of the screen.</summary>
    public const float MaximumSide = 4096;

    /// <summary>The narrowest and lowest that a drawing may be, in design pixels.</summary>
    public const float MinimumSide = 1;

    /// <summary>
    /// The most levels that a drawing's elements may nest, its references followed: the deepest of a large collection of
    /// clip art nests 13, and the reader parses and paints 900 on a stack of 1 MiB, but not 1,000.
    /// </summary>
    public const int MaximumDepth = 32;

    /// <summary>
    /// The most that a drawing may paint, each element, copy, marker, filter step and glyph counted as often as the reader
    /// makes it: the most that ships paints 627, and 5,000 take the reader well under a second.
    /// </summary>
    public const long MaximumParts = 5_000;

    /// <summary>The most times that the reader may match the rules of a drawing's style sheets with its elements.</summary>
    /// <remarks>The reader matches each rule with each element as it parses: 100,000 matches take it about 70 ms.</remarks>
    public const long MaximumMatches = 100_000;

    // A second fence behind the rewrite: the reader resolves nothing outside the document.
    static SvgSource() =>
        (SvgDocument.ResolveExternalImages, SvgDocument.ResolveExternalElements) = (ExternalType.None, ExternalType.None);

    SvgSource(string file, Rewritten drawing) =>
        (File, Bytes, Size, LeftOut) = (file, drawing.Bytes, drawing.Size, drawing.LeftOut);

    public string File { get; }

    /// <summary>The drawing as it was written anew, which is all that the reader is given.</summary>
    public ReadOnlyMemory<byte> Bytes { get; }

    /// <summary>The width and height of the drawing's root, in design pixels, as the rewritten bytes give them.</summary>
    public Vector2 Size { get; }

    /// <summary>What the drawing named outside itself, or held too large, and is drawn without.</summary>
    public IReadOnlyList<string> LeftOut { get; }

    /// <summary>The one line that says what the drawing is drawn without; none when it is drawn whole.</summary>
    public string? Warning => LeftOut.Count == 0 ? null
        : $"The picture {File} is drawn without „{LeftOut[0]}”{(LeftOut.Count > 1 ? $" and {LeftOut.Count - 1} more" : "")}, "
            + "which lie outside it or are too large.";

    /// <summary>Reads a drawing and writes it anew.</summary>
    /// <exception cref="InvalidDataException">It cannot be read, or is damaged or dangerous; the message names the file.</exception>
    public static SvgSource Open(string file)
    {
        try
        {
            return new(file, Rewrite(RegularFile.ReadAllBytes(file, MaximumLength)));
        }
        catch (Exception error) when (error is XmlException or InvalidDataException || error.IsFileTrouble())
        {
            throw Damaged(file, error);
        }
    }

    /// <summary>The drawing as a picture.</summary>
    /// <param name="fonts">Where the faces of its texts come from; the reader's own choice when none.</param>
    /// <exception cref="InvalidDataException">The SVG reader failed on it; the message names the file.</exception>
    public SKPicture Parse(ITypefaceProvider? fonts = null)
    {
        try
        {
            // The reader's own document is counted, so that what it would follow is seen as it follows it, and then drawn.
            var document = SvgService.Open(new MemoryStream(Bytes.ToArray(), writable: false))
                ?? throw new InvalidDataException("It holds no drawing.");
            SvgCount.Check(document, MaximumParts, MaximumDepth);
            var svg = new SKSvg();
            if (fonts is not null)
                svg.Settings.TypefaceProviders = [fonts];
            return svg.FromSvgDocument(document) ?? throw new InvalidDataException("It draws nothing.");
        }
        // The reader reports damage as all kinds of exceptions.
        catch (Exception error)
        {
            throw Damaged(File, error);
        }
    }

    static InvalidDataException Damaged(string file, Exception error) =>
        new($"The picture {file} is damaged: {error.Message}", error);

    // Names are matched without regard to case wherever the reader might match them so.
    static bool Is(string name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);
}
