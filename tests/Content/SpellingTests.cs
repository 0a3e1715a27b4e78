/*
 * Spell-checks the Romanian text in the YAML files below the content folder, one test case per
 * file. Values gathers the scalar values of a file's first document, Tag strips the marks and Word
 * cuts out the words. Those in the allowed list are dropped, and any word that hunspell hands back
 * fails the case. The hunspell program and its ro_RO dictionary must be installed on the machine
 * that runs the tests.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace Ruvi.Tests;

public partial class SpellingTests
{
    static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Names, technical values, and the misspellings that the games offer on purpose.</summary>
    static readonly HashSet<string> allowed =
        [.. File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Content", "allowed-words.txt"))
        .Where(line => !line.StartsWith('#')).SelectMany(line => line.Split(' '))];

    public static TheoryData<string> Files =>
        [.. Directory.EnumerateFiles(content, "*.yaml", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(content, file))];

    [Theory]
    [MemberData(nameof(Files))]
    public void Content_is_spelt_right_with_commas_below(string file)
    {
        var text = File.ReadAllText(Path.Combine(content, file));
        // Looks at the raw text, so keys and YAML comments are held to this rule too: S and T with
        // a cedilla, or a combining cedilla, are other code points than the Romanian letters with
        // a comma below.
        Assert.DoesNotMatch("[\u015E\u015F\u0162\u0163\u0327]", text);

        var yaml = new YamlStream();
        yaml.Load(new StringReader(text));
        // Marks go before the words are matched, so "[ab|x]cd" is checked as "abcd" and not as
        // pieces. A lower-case entry in the allowed list also admits the capitalised word, but a
        // capitalised entry admits just its own form.
        var words = Values(yaml.Documents[0].RootNode)
            .SelectMany(value => Word().Matches(Tag().Replace(value, "")), (_, match) => match.Value)
            .Where(word => word.Length > 1 && !allowed.Contains(word) && !allowed.Contains(word.ToLowerInvariant()))
            .Distinct();
        var unknown = UnknownToHunspell(words);
        Assert.True(unknown.Length == 0, $"{file}: {string.Join(' ', unknown)}");
    }

    /// <summary>
    /// Mapping keys are skipped, since they are names and not prose.
    /// </summary>
    static IEnumerable<string> Values(YamlNode node) => node switch
    {
        YamlMappingNode keys => keys.Children.Values.SelectMany(Values),
        YamlSequenceNode list => list.SelectMany(Values),
        _ => [node.ToString()],
    };

    static string[] UnknownToHunspell(IEnumerable<string> words)
    {
        // A byte order mark would stick to the first word and make it unknown.
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        using var hunspell = Process.Start(new ProcessStartInfo("hunspell", ["-d", "ro_RO", "-i", "utf-8", "-L"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = utf8,
            StandardOutputEncoding = utf8,
            Environment = { ["LC_ALL"] = "C.UTF-8" },
        })!;
        // With one word to a line, -L returns exactly the words that failed. Closing the input
        // tells hunspell that the list has ended; without it ReadToEnd would wait forever.
        hunspell.StandardInput.WriteLine(string.Join('\n', words));
        hunspell.StandardInput.Close();
        var unknown = hunspell.StandardOutput.ReadToEnd();
        hunspell.WaitForExit();
        // A run that failed, for instance for want of the dictionary, might print no words and so
        // pass for text without mistakes.
        Assert.Equal(0, hunspell.ExitCode);
        return unknown.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// A hyphen between letters joins them, so "s-a dus" gives "s-a" and "dus".
    /// </summary>
    [GeneratedRegex(@"\p{L}+(-\p{L}+)*")]
    private static partial Regex Word();

    /// <summary>The brackets and the tag of a mark, which may stand inside a word.</summary>
    [GeneratedRegex(@"\[|(\|[^\]]*)?\]")]
    private static partial Regex Tag();
}
