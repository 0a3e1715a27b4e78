/*
 * Pins how ContentFile reads a YAML file: what it refuses with a ContentException, what it mends
 * in silence, and what it lets through with a warning. A test plants a file in the content folder,
 * calls Open, or Read to bind it to one of the small records here, and compares the result or the
 * message with its line number. Warnings come from the base class and are compared whole, so one
 * too many fails a test as well.
 */
using System.Diagnostics;
using System.Text;

namespace Ruvi.Tests.Authoring;

/// <summary>
/// The content folder is pointed at the host's documents folder, and the tests write their files
/// there. They create it before they write.
/// </summary>
public sealed class ContentFileTests()
    : TestWorld(host => host with { Folders = host.Folders with { Content = host.Folders.Documents } })
{
    public sealed record Rows(string[][][] Items);

    [Fact]
    public void Aliases_that_would_make_a_small_file_huge_are_refused_at_once()
    {
        // Some 3 KB that stand for 8 million words, the shape of a workbook's halves, blocks and steps.
        var words = string.Join(", ", Enumerable.Repeat("*w", 199).Prepend("&w ha"));
        var lists = string.Join(", ", Enumerable.Repeat("*l", 199).Prepend($"&l [{words}]"));
        var rows = string.Join("", Enumerable.Repeat("\n  - *r", 199).Prepend($"\n  - &r [{lists}]"));
        Directory.CreateDirectory(World.Folders.Content);
        File.WriteAllText(Path.Combine(World.Folders.Content, "laughs.yaml"), $"items:{rows}\n");

        var watch = Stopwatch.StartNew();
        var mistake = Assert.Throws<ContentException>(() => ContentFile.Read<Rows>("laughs.yaml"));
        Assert.Equal("line 2: anchors (&) and aliases (*) are not used in content.", mistake.Message);
        // The message would be the same if the aliases were expanded first; the clock shows that
        // they are not.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 2);
    }

    // A record with a string alone is equal by value, so the tests can compare a whole reading at
    // once.
    public sealed record Titled(string Title);

    [Theory]
    [InlineData("\u00AD")]
    [InlineData("\u200B")]
    [InlineData("\u200C")]
    [InlineData("\u200D")]
    [InlineData("\u2060")]
    [InlineData("\uFEFF")]
    [InlineData("\u200E")]
    [InlineData("\u200F")]
    [InlineData("\u202E")]
    [InlineData("\u034F")]
    [InlineData("\uFE0F")]
    [InlineData("\u115F")]
    [InlineData("\u3164")]
    [InlineData("\uFFA0")]
    [InlineData("\u180B")]
    [InlineData("\u17B4")]
    [InlineData("\U000E0100")]
    [InlineData("\u2065")]
    public void Invisible_characters_are_taken_out_of_the_text_without_a_word(string invisible)
    {
        // The character stands once inside the word and once at its end. U+E0100 takes two chars
        // in a string, so taking out single chars by a list would not do for it.
        Write("word.yaml", $"title: zme{invisible}u{invisible}\n");
        Assert.Equal(new Titled("zmeu"), ContentFile.Read<Titled>("word.yaml"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_character_that_the_fonts_cannot_draw_is_named_with_its_file_and_line()
    {
        Write("smile.yaml", "# Bravo!\n\ntitle: Bravo 😀, ște-ț\u00AD!\n");
        Assert.Equal(new Titled("Bravo 😀, ște-ț!"), ContentFile.Read<Titled>("smile.yaml"));
        Assert.Equal(["content/smile.yaml: line 3: the app's fonts cannot draw „😀” (U+1F600)."], Warnings);
    }

    [Theory]
    [InlineData("title: Bravo\n  😀 copii\n", 2)]
    [InlineData("title: >\n  Bravo\n  copii 😀\n", 3)]
    [InlineData("title: |-\n  Bravo\n\n  😀 copii\n", 4)]
    [InlineData("title: \"Bravo\n  😀 copii\"\n", 2)]
    [InlineData("title: 'Bravo,\n\n  copii\n  😀'\n", 4)]
    public void A_character_that_the_fonts_cannot_draw_is_named_with_its_own_line_in_a_value_of_several(
        string yaml, int line)
    {
        Write("smile.yaml", yaml);
        ContentFile.Read<Titled>("smile.yaml");
        Assert.Equal([$"content/smile.yaml: line {line}: the app's fonts cannot draw „😀” (U+1F600)."], Warnings);
    }

    [Theory]
    [InlineData("title: Bravo,\u2028copii!\n", "Bravo, copii!")]
    [InlineData("title: Bravo,\u2029copii!\n", "Bravo, copii!")]
    [InlineData("title: |-\n  Bravo,\u2028copii!\n", "Bravo, copii!")]
    [InlineData("title: \"Bravo,\u2029copii!\"\n", "Bravo, copii!")]
    public void A_line_or_paragraph_separator_is_read_as_a_space(string yaml, string title)
    {
        Write("separated.yaml", yaml);
        Assert.Equal(new Titled(title), ContentFile.Read<Titled>("separated.yaml"));
    }

    [Fact]
    public void A_line_or_paragraph_separator_moves_no_later_line()
    {
        Write("separated.yaml", "title: Bravo,\u2028\u2029copii!\nitems: &a [ha]\n");
        var mistake = Assert.Throws<ContentException>(() => ContentFile.Open("separated.yaml"));
        Assert.Equal("line 2: anchors (&) and aliases (*) are not used in content.", mistake.Message);
    }

    [Theory]
    // Windows-1250, a Romanian computer's "ANSI", writes „ă” as E3, „ș” as BA and „â” as E2.
    [InlineData("# Adevărat?\ntitle: Adev\u00E3rat\n", 2)]
    [InlineData("title: >\n  Bine\n  \u00BAi r\u00E3u\n", 3)]
    [InlineData("title: C\u00E2ntec\n", 1)]
    // Lines that end at a lone CR, as an old Mac's editor leaves them, or at CR LF.
    [InlineData("title: >\r  Bine\r  \u00BAi r\u00E3u\r", 3)]
    [InlineData("title: >\r\n  Bine\r\n\r\n  \u00BAi r\u00E3u\r\n", 4)]
    // A sequence cut short at the end, a letter written longer than it needs, half of a surrogate pair.
    [InlineData("title:\n  \u00C8", 2)]
    [InlineData("title: \u00C1\u0081\n", 1)]
    [InlineData("title: a\n\n  \u00ED\u00A0\u0080\n", 3)]
    public void A_file_that_is_not_utf8_is_refused_with_the_first_line_that_is_not(string bytes, int line)
    {
        Directory.CreateDirectory(World.Folders.Content);
        File.WriteAllBytes(Path.Combine(World.Folders.Content, "ansi.yaml"), Encoding.Latin1.GetBytes(bytes));
        var mistake = Assert.Throws<ContentException>(() => ContentFile.Open("ansi.yaml"));
        Assert.Equal($"line {line} is not UTF-8 text; save the file as UTF-8.", mistake.Message);
    }

    [Fact]
    public void A_byte_order_mark_before_utf8_is_taken()
    {
        Directory.CreateDirectory(World.Folders.Content);
        // The three bytes are the mark in UTF-8; a u8 literal adds none itself. Left in the text,
        // the mark would become part of the first key.
        byte[] marked = [0xEF, 0xBB, 0xBF, .. "title: Bravo, ștrengarule!\n"u8];
        File.WriteAllBytes(Path.Combine(World.Folders.Content, "marked.yaml"), marked);
        Assert.Equal(new Titled("Bravo, ștrengarule!"), ContentFile.Read<Titled>("marked.yaml"));
    }

    [Theory]
    // Half of a surrogate pair (¤) before a letter and at the end, a second half first (¦), half a letter at the end (½).
    [InlineData("title: >\r\n  Bine\r\n  ¤ copii\r\n", 3)]
    [InlineData("title: a\rb\r¦\r", 3)]
    [InlineData("title: a\n¤", 2)]
    [InlineData("title: a\n\n½", 3)]
    public void A_damaged_utf16_file_is_refused_with_the_first_line_that_is_not_utf16(string text, int line)
    {
        foreach (var bigEndian in (bool[])[false, true])
        {
            // Half of a surrogate pair does not survive in an attribute's string, which is stored
            // as UTF-8, so the signs in the cases are exchanged for the halves only here.
            var bytes = AlteredFiles.Utf16(text.Replace('¤', '\uD83D').Replace('¦', '\uDE00'), bigEndian);
            // „½” takes two bytes in UTF-16; without the last one the file ends in the middle of a
            // code unit.
            Write("unicode.yaml", text.EndsWith('½') ? bytes[..^1] : bytes);
            var mistake = Assert.Throws<ContentException>(() => ContentFile.Open("unicode.yaml"));
            Assert.Equal($"line {line} is not UTF-16 text; save the file as UTF-8.", mistake.Message);
        }
    }

    // Equality of this record compares the array by reference, so two equal readings would differ.
    // The tests use it only for messages.
    public sealed record Listed(string Title, string[] Items);

    [Theory]
    [InlineData("title: a\n\nitems: [b\n", "line 4: While parsing a flow sequence, did not find expected ',' or ']'.")]
    [InlineData("title: a\n\nitems: &b [b]\n", "line 3: anchors (&) and aliases (*) are not used in content.")]
    [InlineData("title: a\nitems:\n  - b\n  - [c]\n", "line 4, items item 2: there must be a single value here.")]
    [InlineData("title: >\n  Bravo\n\n  copii 😀\nitems: [a]\n",
        "content/lines.yaml: line 4: the app's fonts cannot draw „😀” (U+1F600).")]
    public void A_line_ends_at_a_lone_cr_as_at_crlf_and_lf_in_every_message(string yaml, string message)
    {
        string[] ends = ["\n", "\r\n", "\r"];
        // ToList makes the three reads happen here, before Warnings is looked at below.
        var mistakes = ends.Select(end =>
        {
            Write("lines.yaml", yaml.Replace("\n", end));
            return Record.Exception(() => ContentFile.Read<Listed>("lines.yaml"))?.Message;
        }).ToList();
        // A case ends either in an exception or in a warning. OfType drops the nulls of reads that
        // went through, so three equal messages must remain, from one side or the other.
        Assert.Equal(ends.Select(_ => message), mistakes.OfType<string>().Concat(Warnings));
    }

    [Theory]
    // Read as a key and its value, after a space or at the end of the line, in a list and after a key.
    [InlineData("title: a\nitems:\n  - b\n  - Atenție: orice silabă.\n", "line 4, items item 2")]
    [InlineData("title: a\nitems:\n  - Atenție:\n      orice silabă.\n", "line 3, items item 1")]
    [InlineData("title: Atenție: orice silabă.\nitems: [a]\n", "line 1")]
    [InlineData("title: Atenție, orice\n  silabă: a, e, i.\nitems: [a]\n", "line 2")]
    [InlineData("title: a\nitems:\n  - Atenție: orice: a, e, i.\n", "line 3")]
    [InlineData("title: a\nitems:\n  - b\n  - Completați:\n", "line 4, items item 2")]
    [InlineData("title: Completați:\nitems: [a]\n", "line 1")]
    // Keys that were written as keys, with braces or quotes.
    [InlineData("title: a\nitems:\n  - { Atenție: orice }\n", "line 3, items item 1", "there must be a single value here.")]
    [InlineData("title: a\nitems:\n  - \"Atenție\": orice\n", "line 3, items item 1", "there must be a single value here.")]
    public void A_text_that_a_colon_cuts_into_a_key_and_a_value_is_refused_with_the_advice_to_quote_it(
        string yaml, string where, string? complaint = null)
    {
        Write("colon.yaml", yaml);
        var mistake = Assert.Throws<ContentException>(() => ContentFile.Read<Listed>("colon.yaml"));
        // A case without a complaint of its own expects the advice to quote the text. Keys written
        // with braces or quotes were meant as keys, so they get the plain message instead.
        Assert.Equal($"{where}: {complaint ?? ContentBinder.ColonStartsAKey}", mistake.Message);
    }

    void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(World.Folders.Content);
        File.WriteAllBytes(Path.Combine(World.Folders.Content, path), bytes);
    }

    // WriteAllText writes UTF-8 without a byte-order mark and replaces a file that is there, which
    // lets one test write the same name for each kind of line end.
    void Write(string path, string text)
    {
        Directory.CreateDirectory(World.Folders.Content);
        File.WriteAllText(Path.Combine(World.Folders.Content, path), text);
    }

    // The root takes one level and the brackets the rest: 63 pairs make 64 levels and pass, 64
    // pairs make 65 and are refused. A stack overflow cannot be caught in .NET, so without the
    // limit the deepest case could end the whole test process.
    [Theory]
    [InlineData(ContentFile.MaximumDepth, null)]
    [InlineData(ContentFile.MaximumDepth + 1, "line 2: lists and keys nest more than 64 deep.")]
    [InlineData(100_000, "line 2: lists and keys nest more than 64 deep.")]
    public void A_file_nested_past_the_limit_is_refused_before_it_overflows_the_stack(int depth, string? complaint)
    {
        // The root's keys are the first level.
        var lists = new string('[', depth - 1) + new string(']', depth - 1);
        Directory.CreateDirectory(World.Folders.Content);
        File.WriteAllText(Path.Combine(World.Folders.Content, "deep.yaml"), $"title: Adânc\nitems: {lists}\n");

        // An accepted file gives no exception, and so null, which is what the first case expects.
        var mistake = Record.Exception(() => ContentFile.Open("deep.yaml"));
        Assert.Equal(complaint, mistake?.Message);
    }
}
