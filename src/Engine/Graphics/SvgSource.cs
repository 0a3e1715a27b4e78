using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>
/// The bytes of a drawing, read from a regular file within a bound, of a sane size, and refused when anything in them
/// would load from outside the file or nest too deep: the SVG reader would otherwise fetch web addresses, open any file
/// it is shown or overflow its stack.
/// </summary>
public sealed partial class SvgSource
{
    /// <summary>The largest drawing file that is read; the largest that ships holds 16 KB.</summary>
    public const int MaximumLength = 1024 * 1024;

    /// <summary>The widest and tallest that a drawing may be, in design pixels: twice the width of the screen.</summary>
    public const float MaximumSide = 4096;

    /// <summary>The narrowest and lowest that a drawing may be, in design pixels.</summary>
    public const float MinimumSide = 1;

    /// <summary>The most levels that a drawing's elements may nest, its references followed; the deepest that ships nests 6.</summary>
    public const int MaximumDepth = 32;

    /// <summary>
    /// The most that a drawing may paint, each element, copy, marker, filter step and glyph counted as often as the reader
    /// makes it: the most that ships paints 627, and 5,000 take the reader well under a second.
    /// </summary>
    public const long MaximumParts = 5_000;

    /// <summary>The most times that the reader may match the rules of a drawing's style sheets with its elements.</summary>
    /// <remarks>The reader matches each rule with each element as it parses: 100,000 matches take it about 70 ms.</remarks>
    public const long MaximumMatches = 100_000;

    readonly byte[] bytes;

    // A second fence behind the check of every reference: the reader resolves none outside the document.
    static SvgSource() =>
        (SvgDocument.ResolveExternalImages, SvgDocument.ResolveExternalElements) = (ExternalType.None, ExternalType.None);

    SvgSource(string file, byte[] bytes, Vector2 size) => (File, this.bytes, Size) = (file, bytes, size);

    public string File { get; }

    /// <summary>The width and height that the drawing's root gives, in design pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The bytes that were checked, which the reader is given.</summary>
    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <summary>Reads and checks a drawing.</summary>
    /// <exception cref="InvalidDataException">It cannot be read, or is damaged or dangerous; the message names the file.</exception>
    public static SvgSource Open(string file)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(file, MaximumLength);
            return new(file, bytes, Check(bytes));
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
            return SvgReader.Read(bytes, fonts);
        }
        // The reader reports damage as all kinds of exceptions.
        catch (Exception error)
        {
            throw Damaged(File, error);
        }
    }

    static InvalidDataException Damaged(string file, Exception error) =>
        new($"The picture {file} is damaged: {error.Message}", error);

    /// <summary>Reads the whole document, refusing every way out of it, and returns the size of its root.</summary>
    /// <remarks>The document is read as a stream, without a call for each level, however deep it nests.</remarks>
    static Vector2 Check(byte[] bytes)
    {
        // Without a resolver nothing that a document type names is fetched while it is read here.
        using var reader = XmlReader.Create(new MemoryStream(bytes), new() { DtdProcessing = DtdProcessing.Parse, XmlResolver = null });
        Vector2? size = null;
        var (elements, rules) = (0L, 0L);
        // The sheets being read, innermost on top: a sheet is the text right inside its element, without comments.
        var sheets = new Stack<(int Depth, StringBuilder Text)>();
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.DocumentType:
                    throw new InvalidDataException("It declares a document type, whose entities may lie outside it.");
                case XmlNodeType.ProcessingInstruction when Is(reader.Name, "xml-stylesheet"):
                    throw new InvalidDataException("It links a style sheet.");
                case XmlNodeType.Element:
                    // The reader goes down one call for each level, and a stack that overflows ends the app.
                    if (reader.Depth >= MaximumDepth)
                        throw new InvalidDataException($"It nests more than {MaximumDepth} deep.");
                    // Each element is painted at least once, and none is parsed past the bound.
                    if (++elements > MaximumParts)
                        throw new InvalidDataException($"It holds more than {MaximumParts} elements.");
                    size ??= SizeOf(reader);
                    CheckAttributes(reader);
                    if (Is(reader.LocalName, "style") && !reader.IsEmptyElement)
                        sheets.Push((reader.Depth, new()));
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace
                    when sheets.TryPeek(out var sheet) && reader.Depth == sheet.Depth + 1:
                    sheet.Text.Append(reader.Value);
                    break;
                case XmlNodeType.EndElement when sheets.TryPeek(out var sheet) && reader.Depth == sheet.Depth:
                    rules += CheckSheet(sheets.Pop().Text.ToString());
                    break;
            }
        }
        if (rules * elements > MaximumMatches)
        {
            throw new InvalidDataException(
                $"Its style sheets' {rules} rules would be matched with its {elements} elements, more than {MaximumMatches} times.");
        }
        return size ?? throw new InvalidDataException("It holds no drawing.");
    }

    static Vector2 SizeOf(XmlReader root)
    {
        var style = Declarations(root["style"] ?? "");
        return new(Side("width"), Side("height"));

        float Side(string name)
        {
            // The reader takes a length in the style over the attribute.
            var text = style.GetValueOrDefault(name) ?? root[name] ?? throw new InvalidDataException($"It has no {name}.");
            var side = Pixels(text) ?? throw new InvalidDataException($"Its {name} „{text}” is no number of pixels.");
            return side is >= MinimumSide and <= MaximumSide
                ? (float)side
                : throw new InvalidDataException($"Its {name} „{text}” is not between {MinimumSide} and {MaximumSide} pixels.");
        }
    }

    static void CheckAttributes(XmlReader element)
    {
        var attributes = new List<(string Prefix, string Name, string Value)>();
        for (var more = element.MoveToFirstAttribute(); more; more = element.MoveToNextAttribute())
            attributes.Add((element.Prefix, element.LocalName, element.Value));
        element.MoveToElement();
        // An animation may give the link of its target, in any of these attributes.
        var animatesLink = attributes.Any(attribute => Is(attribute.Name, "attributeName") && Is(LocalName(attribute.Value), "href"));
        foreach (var (prefix, name, value) in attributes)
        {
            if (Is(prefix, "xml") && Is(name, "base"))
                throw new InvalidDataException($"It moves its links elsewhere with xml:base=\"{value}\".");
            if (Is(name, "href") || Is(name, "src") || animatesLink && (Is(name, "to") || Is(name, "from") || Is(name, "by") || Is(name, "values")))
                value.Split(';').ToList().ForEach(part => Inside(part));
            if (Is(name, "style"))
                CheckStyle(value);
            foreach (Match url in Url().Matches(value))
                Inside(url.Groups[1].Value);
        }
    }

    /// <summary>Refuses a reference that is not to a part of the same document, such as "#leaf", and returns it.</summary>
    static string Inside(string reference)
    {
        reference = reference.Trim();
        return reference.StartsWith('#') ? reference : throw new InvalidDataException($"It refers to „{reference}”, outside itself.");
    }

    // Names are matched without regard to case wherever the reader might match them so.
    static bool Is(string name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    static string LocalName(string qualified) => qualified[(qualified.IndexOf(':') + 1)..];

    [GeneratedRegex(@"url\s*\(\s*['""]?([^'"")]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Url();
}
