using System.Text;
using System.Text.RegularExpressions;
using System.Xml;

namespace Ruvi.Engine;

// The drawing is read once, as a stream without a call for each level, and written anew node by node.
public sealed partial class SvgSource
{
    readonly record struct Rewritten(byte[] Bytes, Vector2 Size, IReadOnlyList<string> LeftOut);

    readonly record struct Attribute(string Prefix, string Name, string Namespace, string Value);

    // Without a resolver nothing that a document type names is fetched or opened: an outside entity expands to nothing.
    static readonly XmlReaderSettings Reading = new()
    {
        DtdProcessing = DtdProcessing.Parse,
        XmlResolver = null,
        MaxCharactersFromEntities = MaximumEntityCharacters,
        MaxCharactersInDocument = MaximumCharacters,
        IgnoreComments = true,
    };

    // No drawing that ships has a document type.
    static readonly XmlReaderSettings ReadingShipped = new() { XmlResolver = null, IgnoreComments = true };

    /// <summary>The size of a drawing from its root, read as the rewrite reads it, and all that is read of one that ships.</summary>
    static Vector2 RootSize(byte[] bytes, bool ships)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), ships ? ReadingShipped : Reading);
        try
        {
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                    return Sized(KeptAttributes(reader, [])).Size;
            }
        }
        catch (XmlException error) when (EntitiesGrew(error))
        {
            throw new InvalidDataException($"Its entities grow past {MaximumEntityCharacters:N0} characters.", error);
        }
        throw new InvalidDataException("It holds no drawing.");
    }

    // The reader may find it out on any call, as it reads a node or its value.
    static bool EntitiesGrew(XmlException error) => error.Message.Contains(nameof(XmlReaderSettings.MaxCharactersFromEntities));

    static Rewritten Rewrite(byte[] original)
    {
        using var reader = XmlReader.Create(new MemoryStream(original, writable: false), Reading);
        using var output = new MemoryStream();
        var leftOut = new List<string>();
        Vector2? size = null;
        try
        {
            Write(reader, output, leftOut, ref size);
        }
        catch (XmlException error) when (EntitiesGrew(error))
        {
            throw new InvalidDataException($"Its entities grow past {MaximumEntityCharacters:N0} characters.", error);
        }
        // The writer refuses so what it cannot write as it was read.
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException($"It cannot be written anew: {error.Message}", error);
        }
        return new(output.ToArray(), size ?? throw new InvalidDataException("It holds no drawing."), [.. leftOut.Distinct()]);
    }

    static void Write(XmlReader reader, Stream output, List<string> leftOut, ref Vector2? size)
    {
        // The sheet being read: only the text right inside its element, which is all that the reader takes of it.
        (int Depth, StringBuilder Text)? sheet = null;
        var root = new Root("", []);
        using (var writer = XmlWriter.Create(output, new() { Encoding = new UTF8Encoding(false), NewLineHandling = NewLineHandling.None }))
        {
            while (reader.Read())
            {
                if (sheet is { } open && reader.Depth > open.Depth)
                {
                    if (reader.Depth == open.Depth + 1 && reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA
                        or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace)
                        open.Text.Append(reader.Value);
                    continue;
                }
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        // The reader goes down one call for each level, and a stack that overflows ends the app.
                        if (reader.Depth >= MaximumDepth)
                            throw new InvalidDataException($"It nests more than {MaximumDepth} deep.");
                        writer.WriteStartElement(reader.Prefix, reader.LocalName, reader.NamespaceURI);
                        var attributes = KeptAttributes(reader, leftOut);
                        if (size is null)
                        {
                            root = Root.Of(attributes);
                            (size, attributes) = Sized(attributes);
                        }
                        foreach (var attribute in attributes)
                            writer.WriteAttributeString(attribute.Prefix, attribute.Name, attribute.Namespace, attribute.Value);
                        if (reader.IsEmptyElement)
                            writer.WriteEndElement();
                        else if (Is(reader.LocalName, "style"))
                            sheet = (reader.Depth, new());
                        break;
                    case XmlNodeType.EndElement:
                        if (sheet is { } done)
                        {
                            writer.WriteString(KeptSheet(done.Text.ToString(), leftOut, root));
                            sheet = null;
                        }
                        writer.WriteFullEndElement();
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA:
                        writer.WriteString(reader.Value);
                        break;
                    case XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                        writer.WriteWhitespace(reader.Value);
                        break;
                    case XmlNodeType.ProcessingInstruction when Is(reader.Name, "xml-stylesheet"):
                        leftOut.Add(Named(SheetLink().Match(reader.Value) is { Success: true } link ? link.Groups[1].Value
                            : $"<?{reader.Name} {reader.Value}?>"));
                        break;
                }
            }
        }
    }

    /// <summary>The attributes of the element that the reader is on, without those that lead outside the drawing.</summary>
    static List<Attribute> KeptAttributes(XmlReader element, List<string> leftOut)
    {
        var attributes = new List<Attribute>();
        for (var more = element.MoveToFirstAttribute(); more; more = element.MoveToNextAttribute())
            attributes.Add(new(element.Prefix, element.LocalName, element.NamespaceURI, element.Value));
        element.MoveToElement();
        // An animation may give the link of its target, in any of these attributes, and a list of them in its values.
        var animatesLink = attributes.Any(attribute => Is(attribute.Name, "attributeName") && Is(LocalName(attribute.Value), "href"));
        var kept = new List<Attribute>(attributes.Count);
        foreach (var attribute in attributes)
        {
            var (name, value) = (attribute.Name, attribute.Value);
            string? outside;
            if (Is(attribute.Prefix, "xml") && Is(name, "base"))
                outside = value;
            else if (Is(name, "href") || Is(name, "src") || animatesLink && (Is(name, "to") || Is(name, "from") || Is(name, "by")))
                outside = Outside(value);
            else if (animatesLink && Is(name, "values"))
                outside = value.Split(';').Select(Outside).FirstOrDefault(part => part is not null);
            else if (Is(name, "style"))
            {
                kept.Add(attribute with { Value = KeptStyle(value, leftOut) });
                continue;
            }
            // A reference in any reading needs a bracket, or an escape that decodes to one.
            else if (value.Contains('(') || value.Contains('\\'))
                outside = Readings(value).SelectMany(Urls).Select(Outside).FirstOrDefault(url => url is not null);
            else
                outside = null;
            if (outside is null)
                kept.Add(attribute);
            else
                leftOut.Add(Named(outside));
        }
        return kept;
    }

    /// <summary>None for a reference to a part of the drawing, such as "#leaf", or to an image held in it; else the reference.</summary>
    static string? Outside(string reference)
    {
        reference = reference.Trim();
        if (reference.Length == 0 || reference.StartsWith('#'))
            return null;
        if (!reference.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
            return reference;
        return EmbeddedImage.Refusal(reference) is { } refusal ? $"{Named(reference, 40)} ({refusal})" : null;
    }

    /// <summary>
    /// A reference as the log names it, on one line: an image held in the drawing may be a megabyte long, and a reference
    /// in a sheet may break across lines.
    /// </summary>
    static string Named(string reference, int length = 200)
    {
        var named = reference.Length <= length ? reference : reference[..length] + "…";
        return string.Concat(named.Select(character => char.IsControl(character) ? ' ' : character));
    }

    static string LocalName(string qualified) => qualified[(qualified.IndexOf(':') + 1)..];

    [GeneratedRegex(@"href\s*=\s*['""]([^'""]*)")]
    private static partial Regex SheetLink();
}
