/*
 * Checks how text is broken into lines, boxed, aligned and turned into sprites and meshes.
 * Expected sizes are measured in one shared style instead of being written as numbers. Blocks are
 * built from styled runs, whose boxes are looked up by run index.
 */
namespace Ruvi.Tests.Engine;

public sealed class TextTests : TestWorld
{
    static readonly TextStyle Style = new(40, Color.Black);

    /// <summary>
    /// A word wider than the block stays whole, hence three lines at the width of "m"; hyphens give
    /// no break, and empty text still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("mama are mere", "mama are mere ", 1)]
    [InlineData("mama are mere", "mama are ", 2)]
    [InlineData("mama are mere", "m", 3)]
    [InlineData("de-a v-ați", "de-", 2)]
    [InlineData("unu\n\ndoi", "unu doi", 3)]
    [InlineData("", "m", 1)]
    public void Lines_break_at_blanks_and_line_feeds_only(string text, string asWideAs, int lines)
    {
        var block = new TextBlock([new(text, Style)], Style.Measure(asWideAs));
        Assert.Equal((lines, lines * Style.LineHeight), (block.LineCount, block.Size.Y));
    }

    [Fact]
    public void A_marked_word_takes_its_comma_to_the_next_line()
    {
        var block = new TextBlock(
            [new("Ana are ", Style), new("mere", Style), new(", da", Style)], Style.Measure("Ana are mere") + 2);
        // The comma belongs to a run of its own, yet it must touch the word's right edge on the
        // lower line.
        var (word, comma) = (block.BoxOf(1), block.BoxesOf(2).First());
        Assert.True(word.Center.Y < block.BoxOf(0).Center.Y);
        Near.Equal(word.Max, comma.Max with { X = comma.Min.X });
    }

    [Theory]
    [InlineData(TextAlignment.Left, -0.5f)]
    [InlineData(TextAlignment.Center, 0)]
    [InlineData(TextAlignment.Right, 0.5f)]
    public void Printed_words_lie_where_their_line_is_aligned(TextAlignment alignment, float shareOfSlack)
    {
        var sprite = new TextBlock([new("„Ți-am spus!”\nda", Style)], alignment: alignment).ToSprite();
        Assert.Equal(["Ți-am", "spus", "da"], sprite.Words.Select(word => word.Text));
        var last = sprite.Words[^1].Box;
        // A slack of 160 and a share of -0.5 put the centre at -80; with two lines, the lower one
        // is centred a quarter of the height down.
        Near.Equal(new((sprite.Bounds.Width - last.Width) * shareOfSlack, -sprite.Bounds.Height / 4), last.Center);
    }

    [Fact]
    public void A_text_mesh_has_its_em_and_follows_its_text_and_anchor()
    {
        var mesh = new SceneObject("label").Add(
            new TextMesh { Text = "a", CharacterSize = 0.2f, FontSize = 20, Anchor = Vector2.Zero });
        // An em is 0.2 * 20 / 10 = 0.4 units, the style's 40 divided by 100.
        Assert.Equal(Style.Measure("a") / 100, mesh.Bounds.Width, 0.001f);
        mesh.Text = "școală";
        Near.Equal(new Rect(0, 0, Style.Measure("școală") / 100, Style.LineHeight / 100), mesh.Bounds);
    }
}
