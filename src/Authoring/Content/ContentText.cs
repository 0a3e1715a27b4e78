using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Ruvi.Authoring;

/// <summary>The text of a content file, decoded strictly, and the lines that its messages count.</summary>
static class ContentText
{
    static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];
    static ReadOnlySpan<byte> LittleEndianMark => [0xFF, 0xFE];
    static ReadOnlySpan<byte> BigEndianMark => [0xFE, 0xFF];

    /// <summary>
    /// The text of a file in UTF-8, or in UTF-16 after the byte-order mark that an editor's "Unicode" writes first. An
    /// editor's "ANSI" writes another code page, whose letters would be drawn as "�". Line and paragraph separators become
    /// spaces, of the same length, so that the parser breaks no line where an editor shows none and later lines keep their
    /// numbers.
    /// </summary>
    public static string Decoded(ReadOnlySpan<byte> bytes)
    {
        var text = bytes.StartsWith(LittleEndianMark) ? FromUtf16(bytes[LittleEndianMark.Length..], bigEndian: false)
            : bytes.StartsWith(BigEndianMark) ? FromUtf16(bytes[BigEndianMark.Length..], bigEndian: true)
            : FromUtf8(bytes.StartsWith(Utf8Mark) ? bytes[Utf8Mark.Length..] : bytes);
        return text.Replace('\u2028', ' ').Replace('\u2029', ' ');
    }

    /// <summary>The line ends in a text, where CR LF, a lone CR and a lone LF each end a line, as the parser counts them.</summary>
    public static int LineEnds(ReadOnlySpan<char> text) => text.Count('\n') + text.Count('\r') - text.Count("\r\n");

    static string FromUtf8(ReadOnlySpan<byte> utf8)
    {
        var text = new char[utf8.Length];
        if (Utf8.ToUtf16(utf8, text, out _, out var written, replaceInvalidSequences: false) != OperationStatus.Done)
            throw NotText(text.AsSpan(0, written), "UTF-8");
        return new(text, 0, written);
    }

    /// <summary>Refuses a lone half of a surrogate pair and a byte left over at the end, as UTF-8 refuses broken bytes.</summary>
    static string FromUtf16(ReadOnlySpan<byte> utf16, bool bigEndian)
    {
        var text = new char[utf16.Length / 2];
        for (var i = 0; i < text.Length; i++)
        {
            var unit = utf16.Slice(2 * i, 2);
            text[i] = (char)(bigEndian ? BinaryPrimitives.ReadUInt16BigEndian(unit)
                : BinaryPrimitives.ReadUInt16LittleEndian(unit));
        }
        for (var at = 0; at < text.Length; at += char.IsHighSurrogate(text[at]) ? 2 : 1)
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out _, out _) != OperationStatus.Done)
                throw NotText(text.AsSpan(0, at), "UTF-16");
        return utf16.Length % 2 == 0 ? new(text) : throw NotText(text, "UTF-16");
    }

    /// <param name="read">The text up to the first that is not in the encoding.</param>
    static ContentException NotText(ReadOnlySpan<char> read, string encoding) =>
        new($"line {LineEnds(read) + 1} is not {encoding} text; save the file as UTF-8.");
}
