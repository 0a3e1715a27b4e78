/*
 * Parses a save text in one forward pass and throws a FormatException at the first thing that does
 * not fit. ReadObject drives the other methods, which share the position; it only moves forward,
 * so one instance reads one text. Nested objects and arrays are refused, because a value that
 * starts with a bracket is neither quoted nor a bare word.
 */
using System.Globalization;
using System.Text;

namespace KroUtils.Data;

/// <summary>Save files may hold bare words and raw control characters, both of which a strict JSON reader refuses.</summary>
sealed class SaveObjectReader(string json)
{
    int position;

    public SaveObject ReadObject()
    {
        var content = new SaveObject();
        Expect('{');
        if (!Take('}'))
        {
            do
            {
                var key = ReadText();
                Expect(':');
                // A repeated key replaces the value but keeps its first place: {a:1,b:2,a:3} gives
                // a as 3, then b as 2.
                content[key] = new SaveValue(ReadText());
            } while (Take(','));
            Expect('}');
        }
        SkipBlanks();
        return position == json.Length ? content : throw Malformed();
    }

    string ReadText() => Take('"') ? ReadQuoted() : ReadBare();

    string ReadQuoted()
    {
        var text = new StringBuilder();
        for (var character = Next(); character != '"'; character = Next())
            text.Append(character == '\\' ? ReadEscape() : character);
        return text.ToString();
    }

    char ReadEscape()
    {
        var letter = Next();
        if (letter == 'u')
            return (char)ushort.Parse([Next(), Next(), Next(), Next()], NumberStyles.AllowHexSpecifier);
        // A letter outside the table stands for itself, so \/ gives a slash, while the n of \n is
        // found at index 4 and gives a line feed.
        return SaveObject.EscapeLetters.IndexOf(letter) is var index and >= 0 ? SaveObject.Escaped[index] : letter;
    }

    string ReadBare()
    {
        var length = json.AsSpan(position).IndexOfAny("{}[]:,\"");
        // Zero means an empty word, as after the comma in {a:1,}; -1 means that no delimiter
        // follows, so the object is never closed.
        if (length <= 0)
            throw Malformed();
        var word = json.Substring(position, length).TrimEnd();
        position += length;
        return word;
    }

    char Next() => position < json.Length ? json[position++] : throw Malformed();

    bool Take(char expected)
    {
        SkipBlanks();
        if (position == json.Length || json[position] != expected)
            return false;
        position++;
        return true;
    }

    void Expect(char expected)
    {
        if (!Take(expected))
            throw Malformed();
    }

    void SkipBlanks()
    {
        while (position < json.Length && char.IsWhiteSpace(json[position]))
            position++;
    }

    FormatException Malformed() => new($"Not a JSON object of plain values (at character {position}).");
}
