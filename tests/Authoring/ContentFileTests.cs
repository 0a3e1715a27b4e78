using System.Diagnostics;

namespace Ruvi.Tests.Authoring;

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
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 2);
    }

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
    public void Invisible_characters_are_taken_out_of_the_text_without_a_word(string invisible)
    {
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

    void Write(string path, string text)
    {
        Directory.CreateDirectory(World.Folders.Content);
        File.WriteAllText(Path.Combine(World.Folders.Content, path), text);
    }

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

        var mistake = Record.Exception(() => ContentFile.Open("deep.yaml"));
        Assert.Equal(complaint, mistake?.Message);
    }
}
