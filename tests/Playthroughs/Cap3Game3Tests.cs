/*
 * Plays a game in which pairs of related words are found in a text, and either word of a pair will
 * do. Shown opens the turn and matches the screen with a fragment, giving its marks and the places
 * that count as misses. One test walks through the fragments in order, the other spends the lives
 * across two of them.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter3.Cap3Game3Controller, Ruvi.Games.Chapter3.Cap3Game3Content>;

namespace Ruvi.Tests;

public class Cap3Game3Tests
{
    [Fact]
    public void Every_fragment_is_solved_in_rotation_by_either_word_of_its_pairs()
    {
        using var game = new Game(controller =>
            (controller.chooseRandomFragment, controller.fragmentNumber, controller.roundsPerGame) = (false, 10, 11));
        var fragments = game.Content.Fragments;
        // Fragment numbers count from one, so 10 starts at index 9. After the last fragment the
        // order wraps round to index 0.
        foreach (var expected in fragments[9..].Concat(fragments[..9]))
        {
            var text = Shown(game);
            Assert.Same(expected, text.Text);
            Assert.Empty(game.Screen.Named("word frame"));
            game.Screen.AssertTidy();

            // Alternates between the first and second word from mark to mark, so both choices are
            // tried within a text.
            foreach (var (i, (_, words)) in text.Marks.Index())
                game.Right(() => game.Tap(words[i % 2]));
            game.ShotAfter(0.7f, $"solved{fragments.IndexOf(expected) + 1}");
            text.AssertFramed(game.Screen);
        }
        game.AssertWon();
    }

    [Fact]
    public void A_repeated_miss_is_free_until_the_next_fragment_and_five_misses_lose()
    {
        using var game = new Game(controller => controller.chooseRandomFragment = false);
        var first = Shown(game);
        var miss = first.Misses[2];
        game.Wrong(() => game.Tap(miss));
        game.ShotAfter(0.2f, "wrong");
        game.Right(() => game.Tap(miss));
        foreach (var (_, words) in first.Marks)
            game.Right(() => game.Tap(words[0]));

        var second = Shown(game);
        // The same place costs a life again, because the new fragment has forgotten the earlier
        // miss.
        game.Wrong(() => game.Tap(miss));
        // Three misses from the end of the text bring the total to five: one in the first fragment
        // and four in this one.
        foreach (var word in second.Misses[^3..])
            game.Wrong(() => game.Tap(word));
        game.AssertLost();
    }

    static ShownText Shown(Game game)
    {
        game.NextTurn();
        return new(game.Screen, game.Content.Fragments);
    }
}
