using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ruvi.Engine;

// Styles are cut into pieces that end at a semicolon or a brace outside comments, strings, brackets and escapes, so that
// each piece holds whole every declaration that the reader may see in it. A piece is left out when any reading of it
// leads outside: as written, without comments, and with escapes decoded as a style sheet decodes them.
public sealed partial class SvgSource
{
    /// <summary>A style attribute without the declarations that lead outside the drawing; the same text when none does.</summary>
    static string KeptStyle(string style, List<string> leftOut) => Kept(style, leftOut, _ => false);

    /// <summary>A style sheet without what leads outside, nor sizes given to what may be the root.</summary>
    /// <remarks>The root's size is written on it; a rule that chose the root could still change it behind the check.</remarks>
    static string KeptSheet(string sheet, List<string> leftOut, Root root) =>
        Kept(sheet, leftOut, selector => MayChooseRoot(selector, root));

    /// <summary>The root's style without its width and height, which the rewritten root gives as attributes.</summary>
    static string WithoutSize(string style) => Kept(style, [], _ => true);

    /// <param name="sizeMatters">Whether a width or height given by the rule of this selector is left out.</param>
    static string Kept(string css, List<string> leftOut, Func<string?, bool> sizeMatters)
    {
        var kept = new StringBuilder(css.Length);
        // The rules that the pieces stand in, the innermost last, each with whether a size in it is left out once that is
        // known: it is found once for a rule, which may list thousands of selectors and hold thousands of declarations.
        var rules = new List<(int Start, int End, bool? SizeMatters)>();
        bool? outsideRules = null;
        var changed = false;
        foreach (var (start, end, delimiter) in Pieces(css))
        {
            var piece = css.AsSpan(start, end - start);
            var (outside, givesSize) = (default(string), false);
            if (MayMatter(piece))
            {
                var readings = Readings(piece.ToString());
                (outside, givesSize) = (WayOut(readings), GivesSize(readings));
            }
            if (outside is not null)
                leftOut.Add(Named(outside));
            if (outside is null && (delimiter == '{' || !givesSize || !SizeMatters()))
                kept.Append(piece);
            else
                changed = true;
            if (delimiter == '{')
                rules.Add((start, end, null));
            else if (delimiter == '}' && rules.Count > 0)
                rules.RemoveAt(rules.Count - 1);
            if (delimiter != '\0')
                kept.Append(delimiter);
        }
        // Pieces that lay apart meet once what stood between them is gone, and a reader that cuts a text otherwise may find
        // a way out across pieces: a text that still leads outside goes whole.
        var text = changed ? kept.ToString() : css;
        if (WayOut(Readings(text)) is { } still)
        {
            leftOut.Add(Named(still));
            return "";
        }
        return text;

        bool SizeMatters()
        {
            if (rules.Count == 0)
                return outsideRules ??= sizeMatters(null);
            var (start, end, known) = rules[^1];
            known ??= sizeMatters(css[start..end]);
            rules[^1] = (start, end, known);
            return known.Value;
        }
    }

    /// <summary>Whether a piece holds anything that may lead outside or give a size, in any reading: most hold nothing.</summary>
    static bool MayMatter(ReadOnlySpan<char> piece) => piece.IndexOfAny('\\', '(', '@') >= 0 || piece.Contains("/*", StringComparison.Ordinal)
        || piece.Contains("href", StringComparison.OrdinalIgnoreCase) || piece.Contains("width", StringComparison.OrdinalIgnoreCase)
        || piece.Contains("height", StringComparison.OrdinalIgnoreCase);

    static IEnumerable<(int Start, int End, char Delimiter)> Pieces(string css)
    {
        var (start, brackets, quote, comment) = (0, 0, '\0', false);
        for (var at = 0; at < css.Length; at++)
        {
            var character = css[at];
            var next = at + 1 < css.Length ? css[at + 1] : '\0';
            if (comment)
                (comment, at) = character == '*' && next == '/' ? (false, at + 1) : (true, at);
            else if (character == '\\')
                at++;
            else if (quote != '\0')
                quote = character == quote || character == '\n' ? '\0' : quote;
            else if (character == '/' && next == '*')
                (comment, at) = (true, at + 1);
            else if (character is '"' or '\'')
                quote = character;
            else if (character == '(')
                brackets++;
            else if (character == ')')
                brackets = Math.Max(0, brackets - 1);
            else if (brackets == 0 && character is ';' or '{' or '}')
            {
                yield return (start, at, character);
                start = at + 1;
            }
        }
        yield return (Math.Min(start, css.Length), css.Length, '\0');
    }

    /// <summary>The first reference in a text of style that leads outside the drawing, in any of its readings.</summary>
    static string? WayOut(string[] readings)
    {
        foreach (var text in readings)
        {
            // Each way out needs a bracket, an at-sign or a link: most pieces of a sheet have none.
            if (!text.Contains('(') && !text.Contains('@') && !text.Contains("href", StringComparison.OrdinalIgnoreCase))
                continue;
            if (Urls(text).Select(Outside).FirstOrDefault(url => url is not null) is { } outside)
                return outside;
            if (Import().Match(text) is { Success: true } import)
                return import.Groups[1].Value is { Length: > 0 } sheet ? sheet : "@import";
            // A link may be given as a property, as in "href: #leaf", and the reader follows it as the attribute.
            foreach (Match link in Link().Matches(text))
            {
                var value = Important().Replace(link.Groups[1].Value, "").Trim();
                if (!value.StartsWith("url(", StringComparison.OrdinalIgnoreCase) && Outside(value) is { } linked)
                    return linked;
            }
        }
        return null;
    }

    static IEnumerable<string> Urls(string text) => Url().Matches(text).Select(url => url.Groups[1].Value);

    static bool GivesSize(string[] readings) => readings.Any(text => Property().IsMatch(text));

    /// <summary>What a selector may choose the root by, besides its name: its id and its classes.</summary>
    readonly record struct Root(string Id, string[] Classes)
    {
        public static Root Of(List<Attribute> attributes)
        {
            string Given(string name) => attributes.FirstOrDefault(attribute => attribute.Name == name && attribute.Namespace == "").Value ?? "";
            return new(Given("id"), Given("class").Split([' ', '\t', '\n', '\r', '\f'], StringSplitOptions.RemoveEmptyEntries));
        }
    }

    /// <summary>Whether a rule of this selector may choose the root, which is an svg element: none outside a rule does.</summary>
    static bool MayChooseRoot(string? selector, Root root) => selector is null
        || Readings(selector).Any(reading => reading.Split(',').Any(each => MayChoose(Combinator().Split(each.Trim())[^1], root)));

    /// <summary>Whether the last part of a selector may choose the root: a part with more in it than a name, classes and an id is taken to.</summary>
    static bool MayChoose(string last, Root root)
    {
        if (Simple().Match(last) is not { Success: true } simple)
            return true;
        var name = simple.Groups[1].Value;
        return (name is "" or "*" || Is(name, "svg"))
            && simple.Groups[2].Captures.All(given => root.Classes.Contains(given.Value, StringComparer.OrdinalIgnoreCase))
            && simple.Groups[3].Captures.All(given => Is(given.Value, root.Id));
    }

    /// <summary>A text as written, without comments, and with escapes decoded; the last is the reading of a style sheet.</summary>
    static string[] Readings(string style)
    {
        if (!style.Contains('\\') && !style.Contains("/*"))
            return [style];
        var plain = Comment().Replace(style, "");
        var decoded = Decoded(style);
        return [.. new[] { style, plain, decoded, ReferenceEquals(plain, style) ? decoded : Decoded(plain) }.Distinct()];
    }

    /// <summary>A text with its escapes decoded: a backslash and up to six hexadecimal digits, or any one character.</summary>
    static string Decoded(string text)
    {
        var at = text.IndexOf('\\');
        if (at < 0)
            return text;
        var decoded = new StringBuilder(text.Length).Append(text, 0, at);
        while (at < text.Length)
        {
            if (text[at] != '\\')
            {
                decoded.Append(text[at++]);
                continue;
            }
            at++;
            var digits = 0;
            while (digits < 6 && at + digits < text.Length && char.IsAsciiHexDigit(text[at + digits]))
                digits++;
            if (digits > 0)
            {
                var code = int.Parse(text.AsSpan(at, digits), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                decoded.Append(code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(code) : "\uFFFD");
                at += digits;
                // One white space after the digits ends the escape, and is part of it; a CR LF counts as one.
                if (at + 1 < text.Length && text[at] == '\r' && text[at + 1] == '\n')
                    at += 2;
                else if (at < text.Length && text[at] is ' ' or '\t' or '\r' or '\n' or '\f')
                    at++;
            }
            else if (at < text.Length)
            {
                // An escaped line break stands for nothing.
                if (text[at] is not ('\n' or '\r' or '\f'))
                    decoded.Append(text[at]);
                at++;
            }
        }
        return decoded.ToString();
    }

    [GeneratedRegex(@"/\*.*?(\*/|$)", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"url\s*\(\s*['""]?([^'"")]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Url();

    [GeneratedRegex(@"@import\s*(?:url\s*\(\s*)?['""]?([^'""\s;)]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Import();

    [GeneratedRegex(@"(?<![\w-])href\s*:\s*([^;{}]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Link();

    [GeneratedRegex(@"(?<![\w-])(width|height)\s*:", RegexOptions.IgnoreCase)]
    private static partial Regex Property();

    [GeneratedRegex(@"!\s*important", RegexOptions.IgnoreCase)]
    private static partial Regex Important();

    [GeneratedRegex(@"[\s>+~]+")]
    private static partial Regex Combinator();

    [GeneratedRegex(@"^([a-zA-Z_][\w-]*|\*)?(?:\.([\w-]+)|#([\w-]+))*$")]
    private static partial Regex Simple();
}
