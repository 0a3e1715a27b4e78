/*
 * Strips sentences down to their core by tapping away the other fragments. In the content " / "
 * separates the fragments, and those with a mark are the core. Fragments splits a sentence into
 * either group and Row reads what is left on the screen. Shown needs the complete row, so it is
 * called before any fragment is removed.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter7.Cap7Game4Controller, Ruvi.Games.Chapter7.Cap7Game4Content>;

namespace Ruvi.Tests;

public class Cap7Game4Tests
{
    [Fact]
    public void Every_sentence_is_stripped_to_its_core_in_quick_taps_and_a_forced_one_comes_first()
    {
        using var game = new Game(controller => (controller.roundsPerGame, controller.forcedSentence) = (99, 45));
        var longest = game.Content.Sentences.MaxBy(sentence => sentence.Length);
        List<string> asked = [];
        while (game.NextTurn())
        {
            var sentence = Shown(game);
            asked.Add(sentence);
            game.Screen.AssertTidy();
            if (sentence == longest)
                game.Shot("longest");

            // No waiting between taps: a balloon in flight must not hold up the next.
            foreach (var fragment in Fragments(sentence, core: false))
                game.Tap(fragment);
            game.Wait(0.4f);
            if (sentence == longest)
                game.Shot("right");
            game.Wait(0.8f);
            Assert.Equal(Fragments(sentence, core: true), Row(game));
            // The quick taps bypass Right, so their cost is checked here: the hearts must still be
            // full after each sentence.
            Assert.Equal(GameStage.Hearts, game.Screen.Hearts);
        }
        // Holds as long as the 45 forced above picks the last sentence of the content.
        Assert.Equal(game.Content.Sentences[^1], asked[0]);
        Assert.Equal(game.Content.Sentences.Order(), asked.Order());
        game.AssertWon();
    }

    [Fact]
    public void A_core_word_costs_one_life_in_each_sentence()
    {
        using var game = new Game();
        for (var round = 0; round < 2; round++)
        {
            game.NextTurn();
            var sentence = Shown(game);
            // Two sentences with two core words each cost four lives, and the tap after the loop
            // the fifth. A sentence with another number of core words would upset this sum.
            foreach (var word in Fragments(sentence, core: true))
            {
                game.Wrong(() => game.Tap(word));
                game.ShotAfter(0.2f, "wrong");
                game.Right(() => game.Tap(word));
            }
            // Removing the rest ends the sentence, and the next one charges for its core words
            // anew.
            foreach (var fragment in Fragments(sentence, core: false))
                game.Right(() => game.Tap(fragment));
        }
        game.Wrong(() => game.Tap(Fragments(Shown(game), core: true)[0]));
        game.AssertLost();
    }

    /// <summary>
    /// With three fragments of which the middle one is marked, core: true gives the middle one and
    /// core: false the outer two, in sentence order and without mark signs.
    /// </summary>
    static List<string> Fragments(string sentence, bool core) =>
        [.. sentence.Split(" / ").Select(MarkedText.Parse).Where(text => text.Marks.Any() == core).Select(text => text.Plain)];

    static List<string> Row(Game game) => [.. game.Screen.Texts.OrderBy(seen => seen.Center.X).Select(seen => seen.Text)];

    /// <summary>
    /// Parsing the whole sentence drops the marks but keeps the " / " between fragments, so the row
    /// is joined in the same way to compare.
    /// </summary>
    static string Shown(Game game) =>
        game.Content.Sentences.Single(sentence => MarkedText.Parse(sentence).Plain == string.Join(" / ", Row(game)));
}
