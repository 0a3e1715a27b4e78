using System.Globalization;
using System.Text.RegularExpressions;

namespace Ruvi.Engine;

// The root's size is read as the reader reads it, and written on the rewritten root in pixels, so that both agree.
public sealed partial class SvgSource
{
    /// <summary>The size of the root, and its attributes with that size written as its width and height in pixels.</summary>
    static (Vector2 Size, List<Attribute> Attributes) Sized(List<Attribute> root)
    {
        string? Given(string name) => root.FirstOrDefault(attribute => attribute.Name == name && attribute.Namespace == "").Value;
        var style = Declarations(Given("style") ?? "");
        var box = ViewBox(Given("viewBox"));
        var size = new Vector2(Side("width", box?.X), Side("height", box?.Y));
        var kept = root.Where(attribute => !Is(attribute.Name, "width") && !Is(attribute.Name, "height"))
            .Select(attribute => Is(attribute.Name, "style") ? attribute with { Value = WithoutSize(attribute.Value) } : attribute)
            .Append(new("", "width", "", Number(size.X))).Append(new("", "height", "", Number(size.Y)));
        return (size, [.. kept]);

        float Side(string name, float? boxed)
        {
            // The reader takes a length in the style over the attribute, and a side in percent, or none, from the view box.
            var text = style.GetValueOrDefault(name) ?? Given(name);
            var side = text is null ? boxed
                : Percent().Match(text) is { Success: true } percent ? Parsed(percent.Groups[1].Value) * boxed / 100
                : Pixels(text) ?? throw new InvalidDataException($"Its {name} „{text}” is no number of pixels.");
            if (side is null)
            {
                throw new InvalidDataException(text is null
                    ? $"It has no {name}, nor a view box." : $"Its {name} „{text}” is no number of pixels, and it has no view box.");
            }
            return side is >= MinimumSide and <= MaximumSide
                ? (float)side
                : throw new InvalidDataException($"Its {name} „{text ?? $"{side}"}” is not between {MinimumSide} and {MaximumSide} pixels.");
        }
    }

    /// <summary>The width and height of a view box, as "0 0 300 200"; none for one that the reader would not take.</summary>
    static Vector2? ViewBox(string? text)
    {
        // A number with a unit, as "30px", is no number of a view box.
        var numbers = (text?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries) ?? [])
            .Select(number => Length().Match(number)).ToArray();
        return numbers is { Length: 4 } && numbers.All(number => number.Success && number.Groups[2].Length == 0)
            && Parsed(numbers[2].Groups[1].Value) is > 0 and var width && Parsed(numbers[3].Groups[1].Value) is > 0 and var height
            ? new((float)width, (float)height) : null;
    }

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
            // The reader passes over a value that is no number at all, as it passes over any that it cannot read.
            if (!Numeric().IsMatch(value))
                continue;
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
        return Parsed(match.Groups[1].Value) * match.Groups[2].Value.ToLowerInvariant() switch
        {
            "in" => 96,
            "cm" => 96 / 2.54,
            "mm" => 96 / 25.4,
            "pt" => 96 / 72.0,
            "pc" => 16,
            _ => 1,
        };
    }

    static double Parsed(string number) => double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);

    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\s*([-+]?(?:\d+\.?\d*|\.\d+)(?:e[-+]?\d+)?)\s*(px|in|cm|mm|pt|pc)?\s*$", RegexOptions.IgnoreCase)]
    private static partial Regex Length();

    [GeneratedRegex(@"^\s*[-+]?\.?\d")]
    private static partial Regex Numeric();

    [GeneratedRegex(@"^\s*([-+]?(?:\d+\.?\d*|\.\d+)(?:e[-+]?\d+)?)\s*%\s*$")]
    private static partial Regex Percent();
}
