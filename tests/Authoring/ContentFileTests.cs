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
