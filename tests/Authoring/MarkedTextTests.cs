/*
 * Checks that MarkedText.Parse capitalises the bracketed word where it opens a sentence, even
 * behind a quote mark or a dash, and otherwise leaves it as typed: „Ana” keeps its capital,
 * „altfel” after a comma stays small.
 */
namespace Ruvi.Tests.Authoring;

public sealed class MarkedTextTests
{
    [Theory]
    [InlineData("[zimbrii] sunt animale ocrotite.", "Zimbrii")]
    [InlineData("„[ștrumfii] au venit”, a spus Ana.", "Ștrumfii")]
    [InlineData("— [țânțarii] zboară, strigă Radu.", "Țânțarii")]
    [InlineData("Vai! [îngerașii] din vitrină s-au spart.", "Îngerașii")]
    [InlineData("Iarna, toți [zimbrii] primesc fân.", "zimbrii")]
    [InlineData("Ieri [Ana] a cântat.", "Ana")]
    [InlineData("Bine, [altfel] nu se poate.", "altfel")]
    public void A_word_in_the_place_of_a_mark_takes_a_capital_only_where_it_opens_a_sentence(string text, string written)
    {
        var sentence = MarkedText.Parse(text);
        Assert.Equal(written, sentence.WrittenMark);
    }
}
