/*
 * Plays the chapter 5 game in which verbs are picked out of a tale and sorted into a singular and
 * a plural column. A verb is chosen by tapping one of its words and then judged by the button
 * tapped next, so the order of the two taps matters. Shown moves to the next turn and reads the
 * tale, and Column reads back what has been collected under a banner.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter5.Cap5Game2Controller, Ruvi.Games.Chapter5.Cap5Game2Content>;

namespace Ruvi.Tests;

public class Cap5Game2Tests
{
    [Fact]
    public void Every_verb_of_every_tale_joins_the_column_of_its_number()
    {
        // Without shuffling, the tales come in content order, which the comparison by index relies
        // on.
        using var game = new Game(controller => (controller.shuffleTexts, controller.textsPerGame) = (false, 14));
        foreach (var (index, tale) in game.Content.Tales.Index())
        {
            var text = Shown(game);
            Assert.Same(tale.Text, text.Text);
            // Going from last to first tells the order of tapping from the order in the text: the
            // columns must list the verbs as they were tapped.
            var verbs = text.Marks.AsEnumerable().Reverse().ToList();
            foreach (var (verb, words) in verbs)
            {
                // The last word of a verb is tapped here and the first in the other test, so
                // either end must select it.
                game.Right(() => game.Tap(words[^1]));
                game.Right(() => game.Tap(Button(game, verb.Tag == "singular")));
            }

            game.ShotAfter(0.9f, $"solved{index + 1}");
            text.AssertFramed(game.Screen);
            game.Screen.AssertTidy();
            // GroupBy keeps the order of tapping within each number, and its key is also the start
            // of the banner's name.
            foreach (var number in verbs.GroupBy(verb => verb.Mark.Tag!, verb => verb.Mark.Text.ToLowerInvariant()))
                Assert.Equal(number, Column(game, number.Key));
        }
        game.AssertWon();
    }

    [Fact]
    public void A_verb_costs_one_life_with_the_wrong_button_and_five_mistakes_lose()
    {
        using var game = new Game();
        var text = Shown(game);
        game.Right(() => game.Tap(Button(game, singular: true))); // No verb is chosen yet.
        foreach (var (verb, words) in text.Marks[..2])
        {
            game.Right(() => game.Tap(words[0]));
            game.ShotAfter(1, "selected");
            Assert.True(game.Screen.Named("line").Single().Box.Contains(words[0].Center));
            game.Wrong(() => game.Tap(Button(game, verb.Tag != "singular")));
            game.ShotAfter(0.2f, "wrong");
            // The same wrong button is free the second time, and the verb stays chosen for the
            // right one.
            game.Right(() => game.Tap(Button(game, verb.Tag != "singular")));
            game.Right(() => game.Tap(Button(game, verb.Tag == "singular")));
            game.Right(() => game.Tap(words[0]));
        }
        Assert.Equal(2, game.Screen.Named("word frame").Count);
        Assert.Empty(game.Screen.Named("line"));

        // Two lives went on wrong buttons; this miss and the two in the loop below make five.
        game.Wrong(() => game.Tap(text.Misses[0]));
        game.Right(() => game.Tap(text.Misses[0]));
        foreach (var word in text.Misses[1..3])
            game.Wrong(() => game.Tap(word));
        game.AssertLost();
    }

    static string Button(Game game, bool singular) => singular ? game.Content.SingularButton : game.Content.PluralButton;

    static IEnumerable<string> Column(Game game, string number)
    {
        var banner = game.Screen.Named($"{number}-banner").Single().Box;
        // Y grows upwards, so descending order reads the column from top to bottom.
        return game.Screen.Texts.Where(seen => banner.Contains(seen.Box))
            .OrderByDescending(seen => seen.Center.Y).Select(seen => seen.Text);
    }

    static ShownText Shown(Game game)
    {
        game.NextTurn();
        return new(game.Screen, game.Content.Tales.Select(tale => tale.Text));
    }
}
