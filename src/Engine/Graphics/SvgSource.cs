using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>
/// A drawing read from a regular file within a bound and written anew as bytes that the SVG reader can read only one way:
/// no document type, entities expanded within a bound, nothing that lies outside the file, images kept inside it only
/// when their size is sane, and the root's size in pixels. The reader would otherwise fetch web addresses and open any
/// file it is shown. What reading and painting it costs is not modelled here: a drawing that does not ship is read and
/// painted first where it can be stopped.
/// </summary>
public sealed partial class SvgSource
{
    /// <summary>The largest drawing file that is read; the largest of a large collection of clip art holds 1.7 MB.</summary>
    public const int MaximumLength = 4 * 1024 * 1024;

    /// <summary>The most characters that a drawing's entities may grow to, all of them together.</summary>
    public const long MaximumEntityCharacters = 1024 * 1024;

    /// <summary>The most characters that a drawing may hold, its entities expanded.</summary>
    public const long MaximumCharacters = 2L * MaximumLength + MaximumEntityCharacters;

    /// <summary>The most bytes that a drawing written anew may hold: three for each character.</summary>
    public const int MaximumWrittenLength = 3 * (int)MaximumCharacters;

    /// <summary>The widest and tallest that a drawing may be, in design pixels: twice the width of the screen.</summary>
    public const float MaximumSide = 4096;

    /// <summary>The narrowest and lowest that a drawing may be, in design pixels.</summary>
    public const float MinimumSide = 1;

    /// <summary>
    /// The most levels that a drawing's elements may nest: the deepest of a large collection of clip art nests 13, and the
    /// reader parses and paints 900 on a stack of 1 MiB, but not 1,000.
    /// </summary>
    public const int MaximumDepth = 256;

    // A second fence behind the rewrite: the reader resolves nothing outside the document.
    static SvgSource() =>
        (SvgDocument.ResolveExternalImages, SvgDocument.ResolveExternalElements) = (ExternalType.None, ExternalType.None);

    SvgSource(string file, string fingerprint, Rewritten drawing) =>
        (File, Fingerprint, Bytes, Size, LeftOut) = (file, fingerprint, drawing.Bytes, drawing.Size, drawing.LeftOut);

    public string File { get; }

    /// <summary>The fingerprint of the file's own bytes, by which a drawing that ships is known.</summary>
    public string Fingerprint { get; }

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

    /// <summary>Reads a drawing and writes it anew; one that ships is taken as it is.</summary>
    /// <param name="shipped">The fingerprints of the drawings that ship, whose bytes the reader is given as they stand.</param>
    /// <exception cref="InvalidDataException">It cannot be read, or is damaged or dangerous; the message names the file.</exception>
    public static SvgSource Open(string file, IReadOnlySet<string>? shipped = null) => Read(file, shipped).Written();

    /// <summary>
    /// Reads a drawing's file and the size of its root, and leaves the rewrite of one that does not ship, which takes a
    /// time that grows with its length, to <see cref="Unwritten.Written"/>.
    /// </summary>
    /// <inheritdoc cref="Open"/>
    public static Unwritten Read(string file, IReadOnlySet<string>? shipped = null)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(file, MaximumLength);
            var fingerprint = Fingerprints.Of(bytes);
            var ships = shipped?.Contains(fingerprint) == true;
            return new(file, fingerprint, bytes, RootSize(bytes, ships), ships);
        }
        catch (Exception error) when (error is XmlException or InvalidDataException || error.IsFileTrouble())
        {
            throw Damaged(file, error);
        }
    }

    /// <summary>A drawing's file that has been read, and is written anew, unless it ships, only when it is asked for.</summary>
    public sealed class Unwritten
    {
        readonly byte[] bytes;

        internal Unwritten(string file, string fingerprint, byte[] bytes, Vector2 size, bool ships) =>
            (File, Fingerprint, this.bytes, Size, Ships) = (file, fingerprint, bytes, size, ships);

        public string File { get; }
        public string Fingerprint { get; }

        /// <summary>The width and height of the drawing's root, in design pixels, which the drawing written anew has too.</summary>
        public Vector2 Size { get; }

        /// <summary>Whether it is one of the drawings that ship, which is taken as it stands.</summary>
        public bool Ships { get; }

        /// <summary>The drawing as it ships, or written anew.</summary>
        /// <exception cref="InvalidDataException">It is damaged or dangerous; the message names the file.</exception>
        public SvgSource Written()
        {
            try
            {
                return new(File, Fingerprint, Ships ? new(bytes, Size, []) : Rewrite(bytes));
            }
            catch (Exception error) when (error is XmlException or InvalidDataException)
            {
                throw Damaged(File, error);
            }
        }
    }

    /// <summary>The drawing as a picture.</summary>
    /// <param name="fonts">Where the faces of its texts come from; the reader's own choice when none.</param>
    /// <exception cref="InvalidDataException">The SVG reader failed on it; the message names the file.</exception>
    public SKPicture Parse(ITypefaceProvider? fonts = null)
    {
        try
        {
            return SvgReader.Read(Bytes, fonts);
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
