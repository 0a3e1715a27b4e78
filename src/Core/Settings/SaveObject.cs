using System.Text;

namespace KroUtils.Data;

/// <summary>The content of a save file: a flat JSON object of texts, in the order in which the keys were first added.</summary>
public sealed class SaveObject
{
    // Each character that is written with a backslash, and at the same index the letter that stands for it.
    internal const string Escaped = "\"\\\b\t\n\f\r";
    internal const string EscapeLetters = "\"\\btnfr";

    readonly OrderedDictionary<string, SaveValue> members = [];

    public IReadOnlyList<string> Keys => members.Keys;

    /// <summary>A missing key gives a placeholder, which is added once it is written, or read as a number or flag.</summary>
    public SaveValue this[string key]
    {
        get => members.TryGetValue(key, out var value) ? value : new SaveValue(this, key);
        set => members[key] = value;
    }

    /// <exception cref="FormatException">The text is not a JSON object of plain values.</exception>
    public static SaveObject Parse(string json) => new SaveObjectReader(json).ReadObject();

    public bool Has(string key) => members.ContainsKey(key);

    /// <summary>The stored form: one line, every value quoted.</summary>
    public override string ToString() =>
        $"{{{string.Join(", ", members.Select(member => $"{Quote(member.Key)}:{Quote(member.Value.AsText)}"))}}}";

    static string Quote(string? text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var character in text ?? "")
        {
            if (Escaped.IndexOf(character) is var index and >= 0)
                quoted.Append('\\').Append(EscapeLetters[index]);
            else
                quoted.Append(character);
        }
        return quoted.Append('"').ToString();
    }
}
