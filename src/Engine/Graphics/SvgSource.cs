using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Ruvi.Engine;

/// <summary>
/// The bytes of a drawing, read from a regular file within a bound, of a sane size, and refused when anything in them
/// would load from outside the file: the SVG reader would otherwise fetch web addresses and open any file it is shown.
/// </summary>
public sealed partial class SvgSource
{
    /// <summary>The largest drawing file that is read; the largest that ships holds 16 KB.</summary>
    public const int MaximumLength = 1024 * 1024;

    /// <summary>The widest and tallest that a drawing may be, in design pixels: twice the width of the screen.</summary>
    public const float MaximumSide = 4096;

    /// <summary>The narrowest and lowest that a drawing may be, in design pixels.</summary>
    public const float MinimumSide = 1;

    readonly byte[] bytes;

    // A second fence behind the check of every reference: the reader resolves none outside the document.
    static SvgSource() =>
        (SvgDocument.ResolveExternalImages, SvgDocument.ResolveExternalElements) = (ExternalType.None, ExternalType.None);

    SvgSource(string file, byte[] bytes, Vector2 size) => (File, this.bytes, Size) = (file, bytes, size);

    public string File { get; }

    /// <summary>The width and height that the drawing's root gives, in design pixels.</summary>
    public Vector2 Size { get; }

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
            var svg = new SKSvg();
            if (fonts is not null)
                svg.Settings.TypefaceProviders = [fonts];
            return svg.Load(new MemoryStream(bytes)) ?? throw new InvalidDataException("It draws nothing.");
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
    static Vector2 Check(byte[] bytes)
    {
        // Without a resolver nothing that a document type names is fetched while it is read here.
        using var reader = XmlReader.Create(new MemoryStream(bytes), new() { DtdProcessing = DtdProcessing.Parse, XmlResolver = null });
        Vector2? size = null;
        var inStyle = false;
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.DocumentType:
                    throw new InvalidDataException("It declares a document type, whose entities may lie outside it.");
                case XmlNodeType.ProcessingInstruction when reader.Name == "xml-stylesheet":
                    throw new InvalidDataException("It links a style sheet.");
                case XmlNodeType.Element:
                    size ??= SizeOf(reader);
                    CheckAttributes(reader);
                    inStyle = reader.LocalName == "style" && !reader.IsEmptyElement;
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA when inStyle:
                    CheckStyle(reader.Value);
                    break;
                case XmlNodeType.EndElement:
                    inStyle = false;
                    break;
            }
        }
        return size ?? throw new InvalidDataException("It holds no drawing.");
    }

    static Vector2 SizeOf(XmlReader root)
    {
        return new(Side("width"), Side("height"));

        float Side(string name)
        {
            var text = root[name] ?? throw new InvalidDataException($"It has no {name}.");
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var side))
                throw new InvalidDataException($"Its {name} „{text}” is no number of pixels.");
            return side is >= MinimumSide and <= MaximumSide
                ? (float)side
                : throw new InvalidDataException($"Its {name} „{text}” is not between {MinimumSide} and {MaximumSide} pixels.");
        }
    }

    static void CheckAttributes(XmlReader element)
    {
        // An animation may give the link of its target, in any of these attributes.
        var animatesLink = element["attributeName"] is { } animated && LocalName(animated) == "href";
        for (var more = element.MoveToFirstAttribute(); more; more = element.MoveToNextAttribute())
        {
            var (name, value) = (element.LocalName, element.Value);
            if (element.Prefix == "xml" && name == "base")
                throw new InvalidDataException($"It moves its links elsewhere with xml:base=\"{value}\".");
            if (name is "href" or "src" || animatesLink && name is "to" or "from" or "by" or "values")
                value.Split(';').ToList().ForEach(Inside);
            if (name == "style")
                CheckStyle(value);
            foreach (Match url in Url().Matches(value))
                Inside(url.Groups[1].Value);
        }
        element.MoveToElement();
    }

    static void CheckStyle(string style)
    {
        // The reader of styles takes escapes such as \75rl for url, past any check of the plain words.
        if (style.Contains('\\'))
            throw new InvalidDataException("Its style holds an escape (\\).");
        if (style.Contains("@import", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException("Its style imports another.");
        foreach (Match url in Url().Matches(style))
            Inside(url.Groups[1].Value);
    }

    /// <summary>Refuses a reference that is not to a part of the same document, such as "#leaf".</summary>
    static void Inside(string reference)
    {
        if (!reference.Trim().StartsWith('#'))
            throw new InvalidDataException($"It refers to „{reference.Trim()}”, outside itself.");
    }

    static string LocalName(string qualified) => qualified[(qualified.IndexOf(':') + 1)..];

    [GeneratedRegex(@"url\s*\(\s*['""]?([^'"")]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Url();
}
