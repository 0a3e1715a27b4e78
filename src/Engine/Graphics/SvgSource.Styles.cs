using System.Globalization;
using System.Text.RegularExpressions;

namespace Ruvi.Engine;

// Styles are read here as the reader reads them: names of properties without regard to case, and, in a style
// attribute, comments taken out with the words around them joined. Both readings of a text are checked.
public sealed partial class SvgSource
{
    /// <summary>Refuses a style that leads outside the drawing.</summary>
    static void CheckStyle(string style)
    {
        // The reader of styles takes escapes such as \75rl for url, past any check of the plain words.
        if (style.Contains('\\'))
            throw new InvalidDataException("Its style holds an escape (\\).");
        foreach (var text in Readings(style))
        {
            if (text.Contains("@import", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException("Its style imports another.");
            foreach (Match url in Url().Matches(text))
                Inside(url.Groups[1].Value);
            // A link may be given as a property, as in "href: #leaf", and the reader follows it as the attribute.
            foreach (Match link in Link().Matches(text))
            {
                var value = Important().Replace(link.Groups[1].Value, "").Trim();
                if (!value.StartsWith("url(", StringComparison.OrdinalIgnoreCase))
                    Inside(value);
            }
        }
    }

    /// <summary>Refuses a style sheet that leads outside the drawing, or that gives the size of elements that it chooses.</summary>
    /// <returns>How many rules it may hold: each brace may open one.</returns>
    static long CheckSheet(string sheet)
    {
        CheckStyle(sheet);
        // The rules of a sheet may reach any element, the root too, whose size is checked before the reader sees it.
        foreach (var text in Readings(sheet))
        {
            if (Property().Match(text) is { Success: true } property)
                throw new InvalidDataException($"Its style sheet gives the {property.Groups[1].Value.ToLowerInvariant()} of elements that it chooses.");
        }
        return sheet.Count(character => character == '{');
    }

    static string[] Readings(string style) => [.. new[] { style, Comment().Replace(style, "") }.Distinct()];

    /// <summary>What a style attribute gives, by name: the last of each, unless an earlier one is important.</summary>
    static Dictionary<string, string> Declarations(string style)
    {
        var declarations = new Dictionary<string, (string Value, bool Important)>(StringComparer.OrdinalIgnoreCase);
        foreach (var declaration in Comment().Replace(style, "").Split(';'))
        {
            var colon = declaration.IndexOf(':');
            if (colon < 0)
                continue;
            var (name, value) = (declaration[..colon].Trim(), declaration[(colon + 1)..]);
            var important = Important().IsMatch(value);
            if (important || !declarations.TryGetValue(name, out var earlier) || !earlier.Important)
                declarations[name] = (Important().Replace(value, "").Trim(), important);
        }
        return declarations.ToDictionary(pair => pair.Key, pair => pair.Value.Value, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>A length in design pixels, as "12", "12px" or "3mm"; none for one that depends on anything else.</summary>
    static double? Pixels(string length)
    {
        if (Length().Match(length) is not { Success: true } match)
            return null;
        var number = double.Parse(match.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture);
        return number * match.Groups[2].Value.ToLowerInvariant() switch
        {
            "in" => 96,
            "cm" => 96 / 2.54,
            "mm" => 96 / 25.4,
            "pt" => 96 / 72.0,
            "pc" => 16,
            _ => 1,
        };
    }

    [GeneratedRegex(@"/\*.*?(\*/|$)", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"(?<![\w-])href\s*:\s*([^;{}]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Link();

    [GeneratedRegex(@"(?<![\w-])(width|height)\s*:", RegexOptions.IgnoreCase)]
    private static partial Regex Property();

    [GeneratedRegex(@"!\s*important", RegexOptions.IgnoreCase)]
    private static partial Regex Important();

    [GeneratedRegex(@"^\s*([-+]?(?:\d+\.?\d*|\.\d+)(?:e[-+]?\d+)?)\s*(px|in|cm|mm|pt|pc)?\s*$", RegexOptions.IgnoreCase)]
    private static partial Regex Length();
}
