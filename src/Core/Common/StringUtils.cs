using System.Globalization;
using System.Text;

namespace KroUtils.Common;

public static class StringUtils
{
    /// <summary>For example 1920x1080.</summary>
    public static string resolutionToString(Resolution rez) => FormattableString.Invariant($"{rez.Width}x{rez.Height}");

    public static Resolution stringToResolution(string? rez) => TryParseResolution(rez, out var size)
        ? size
        : throw new FormatException("Input string was in wrong format, accaptable format is for ex. 1024x768");

    public static bool TryParseResolution(string? text, out Resolution size)
    {
        size = default;
        if (text?.Split('x') is not [var left, var right] || ReadSide(left) is not { } width || ReadSide(right) is not { } height)
            return false;
        size = new Resolution(width, height);
        return true;
    }

    public static bool isInt(char character) => char.IsAsciiDigit(character);

    public static bool isInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out _);

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string Base64Decode(string base64EncodedData) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));

    /// <summary>Knows the letters of Romanian and of its neighbours, and combining marks on any letter.</summary>
    public static string RemoveAccents(string text)
    {
        // Unicode decomposition needs the ICU library, which the app does without.
        const string accented = "ăâáàäãåçćčďéèêëěîíìïñńňóòôöõőřșşśšțţťúùûüűůýÿźżž";
        const string plain = "aaaaaaacccdeeeeeiiiinnnoooooorsssstttuuuuuuyyzzz";
        return string.Concat(text
            .Where(letter => char.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark)
            .Select(letter => accented.IndexOf(char.ToLowerInvariant(letter)) is var i && i < 0 ? letter
                : char.IsUpper(letter) ? char.ToUpperInvariant(plain[i]) : plain[i]));
    }

    /// <summary>The text with its first letter a capital; the invariant culture knows ă, â, î, ș and ț too.</summary>
    public static string Capitalize(string text) => Array.FindIndex(text.ToCharArray(), char.IsLetter) is >= 0 and var at
        ? text[..at] + char.ToUpperInvariant(text[at]) + text[(at + 1)..]
        : text;

    /// <summary>Drops accents and turns each run of blanks and parentheses into one underscore.</summary>
    public static string NormalizeFileName(string filename)
    {
        var name = RemoveAccents(string.Concat(filename.Trim().Select(c => " \r\n\t()".Contains(c) ? '_' : c)));
        while (name.Contains("__"))
            name = name.Replace("__", "_");
        return name;
    }

    /// <summary>The line end that the text uses; the platform's when it has none.</summary>
    public static string DetectNewLine(string text) =>
        text.Contains("\r\n") ? "\r\n" : text.Contains('\n') ? "\n" : text.Contains('\r') ? "\r" : Environment.NewLine;

    /// <summary>Breaks the text into lines of at most <paramref name="nrChar"/> characters, and at every line feed.</summary>
    public static List<string> WordWrap(string input, int nrChar, string lineFeed)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var (index, word) in input.Replace(lineFeed, $" {lineFeed} ").Split(' ').Index())
        {
            if (word == lineFeed || line.Length + word.Length + 1 > nrChar)
            {
                lines.Add(line);
                line = word.Trim();
            }
            else if (index == 0)
                line = word;
            else
                line += line == "" ? word.Trim() : $" {word.Trim()}";
        }
        lines.Add(line);
        return lines;
    }

    static int? ReadSide(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var pixels) && pixels != -1 ? pixels : null;
}
