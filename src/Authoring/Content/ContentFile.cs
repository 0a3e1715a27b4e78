using System.Globalization;
using System.Text;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Ruvi.Authoring;

/// <summary>A YAML file under content/. Every failure is a <see cref="ContentException"/>.</summary>
public sealed class ContentFile
{
    /// <summary>The deepest that lists and keys may nest; the shipped files go six deep.</summary>
    public const int MaximumDepth = 64;

    /// <summary>The largest content file that is read, with room for a teacher's edits; the largest that ships holds 6 KB.</summary>
    public const int MaximumLength = 256 * 1024;

    readonly YamlMappingNode root;

    ContentFile(YamlMappingNode root) => this.root = root;

    /// <summary>Opens a path such as "chapter1/game1.yaml".</summary>
    public static ContentFile Open(string path)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(Path.Combine(World.Current.Folders.Content, path), MaximumLength);
            var text = ContentText.Decoded(bytes);
            using var reader = new StringReader(text);
            var yaml = new YamlStream();
            yaml.Load(new Replay(Checked(new Parser(reader), text, path)));
            return yaml.Documents is [{ RootNode: YamlMappingNode keys }]
                ? new(keys)
                : throw new ContentException("it holds no keys.");
        }
        catch (YamlException error)
        {
            var what = ColonInText.Contains(error.Message) ? ContentBinder.ColonStartsAKey : error.Message;
            throw new ContentException($"line {error.Start.Line}: {what}");
        }
        // The parser reports some damage as a plain invalid operation.
        catch (Exception error) when (error.IsFileTrouble() || error is InvalidOperationException or ArgumentException)
        {
            throw new ContentException(error.Message);
        }
    }

    /// <summary>What the parser says of a colon followed by a space or a line's end in a text without quotes.</summary>
    static readonly string[] ColonInText =
    [
        "While scanning a plain scalar value, found invalid mapping.",
        "While scanning a multiline plain scalar, found invalid mapping.",
    ];

    /// <summary>A path such as "chapter1/game2.yaml" as the log names it, where a person finds the file.</summary>
    public static string NameOf(string path) => PathForm.OfSystem.Join(World.Current.Folders.ContentShown, path);

    /// <summary>Reads a whole file into a record; see <see cref="ContentBinder"/> for the types that it may hold.</summary>
    public static T Read<T>(string path) => (T)ContentBinder.Bind(Open(path).root, typeof(T), "");

    /// <summary>Takes the keys of <typeparamref name="T"/> out of the file and leaves the rest.</summary>
    public T Take<T>()
    {
        var keys = ContentBinder.KeysOf(typeof(T));
        var taken = new YamlMappingNode(root.Children.Where(entry => keys.Contains(entry.Key.ToString())));
        foreach (var key in taken.Children.Keys)
            root.Children.Remove(key);
        return (T)ContentBinder.Bind(taken, typeof(T), "");
    }

    /// <summary>Reads all keys that are left.</summary>
    public T TakeRest<T>() => (T)ContentBinder.Bind(root, typeof(T), "");

    /// <summary>
    /// Reads the whole file as events and refuses anchors, aliases and deep nesting before any node is built: a few lines
    /// of aliases to aliases stand for a file too large to read, and nodes nested thousands deep overflow the stack.
    /// Texts lose their invisible characters; see <see cref="Visible"/>.
    /// </summary>
    static List<ParsingEvent> Checked(Parser parser, string text, string path)
    {
        List<ParsingEvent> events = [];
        var depth = 0;
        while (parser.MoveNext())
        {
            var current = parser.Current!;
            if (current is AnchorAlias or NodeEvent { Anchor.IsEmpty: false })
                throw new ContentException($"line {current.Start.Line}: anchors (&) and aliases (*) are not used in content.");
            depth += current switch { MappingStart or SequenceStart => 1, MappingEnd or SequenceEnd => -1, _ => 0 };
            if (depth > MaximumDepth)
                throw new ContentException($"line {current.Start.Line}: lists and keys nest more than {MaximumDepth} deep.");
            events.Add(current is Scalar scalar ? Visible(scalar, text, path) : current);
        }
        return events;
    }

    /// <summary>
    /// A text without format characters, such as soft hyphens, zero-width spaces and joiners, byte-order and direction
    /// marks, and without the other characters that Unicode tells to leave unseen, such as variation selectors and fillers.
    /// Text pasted from a word processor carries them unseen; the font would draw some, and a word that holds one would not
    /// match its answer. A character that the fonts cannot draw is logged with its line, since it shows as an empty box.
    /// </summary>
    static Scalar Visible(Scalar scalar, string text, string path)
    {
        var value = string.Concat(scalar.Value.EnumerateRunes().Where(character => !IsIgnorable(character)));
        var fonts = Fonts.Current;
        // A line feed breaks the line and needs no glyph.
        var lost = value.EnumerateRunes().Where(character => character.Value != '\n' && !fonts.CanDraw(character));
        foreach (var character in lost.Distinct())
            Log.Warning($"{NameOf(path)}: line {LineOf(character, scalar, text)}: the app's fonts cannot draw „{character}” "
                + $"(U+{character.Value:X4}).");
        return new(scalar.Anchor, scalar.Tag, value, scalar.Style, scalar.IsPlainImplicit, scalar.IsQuotedImplicit,
            scalar.Start, scalar.End, scalar.IsKey);
    }

    static bool IsIgnorable(Rune character) => Rune.GetUnicodeCategory(character) == UnicodeCategory.Format
        || Array.Exists(Ignorable, range => character.Value >= range.First && character.Value <= range.Last);

    /// <summary>Unicode's default-ignorable code points, of which some are no format characters.</summary>
    static readonly (int First, int Last)[] Ignorable =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    /// <summary>
    /// The line on which a character of a scalar is first written, which in a value of several lines may be a later one
    /// than where the value begins. A character written as an escape is not found, and the value's first line stands.
    /// </summary>
    static long LineOf(Rune character, Scalar scalar, string text)
    {
        var (start, end) = ((int)scalar.Start.Index, (int)Math.Min(scalar.End.Index, text.Length));
        var at = text.AsSpan(start, end - start).IndexOf(character.ToString());
        return at < 0 ? scalar.Start.Line : scalar.Start.Line + ContentText.LineEnds(text.AsSpan(start, at));
    }

    /// <summary>Hands the checked events to the reader that builds the nodes.</summary>
    sealed class Replay(List<ParsingEvent> events) : IParser
    {
        int next;

        public ParsingEvent? Current { get; private set; }

        public bool MoveNext()
        {
            Current = next < events.Count ? events[next++] : null;
            return Current is not null;
        }
    }
}
