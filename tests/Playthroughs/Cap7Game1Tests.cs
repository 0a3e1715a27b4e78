/*
 * Joins expressions to their meanings, first through whole games with one to four pairs a round,
 * then through a chain of wrong pairs that ends in a loss. Shown lists the round's pairs by the
 * expressions on the screen, because the meanings also include some that belong to no pair there.
 * Height compares the cards' vertical places, which is how a joined pair is recognised.
 */
using Ruvi.Games.Chapter7;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter7.Cap7Game1Controller, Ruvi.Games.Chapter7.Cap7Game1Content>;

namespace Ruvi.Tests;

public class Cap7Game1Tests
{
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(1)]
    public void Three_rounds_repeat_no_pair_and_each_expression_joins_its_meaning_without_crowding_the_rest(int pairsPerRound)
    {
        using var game = new Game(controller => (controller.roundsPerGame, controller.pairsPerGame) = (3, pairsPerRound));
        List<ExpressionPair> played = [];
        while (game.NextTurn())
        {
            var round = Shown(game);
            // Five meanings are shown whatever the number of pairs, so four pairs leave one
            // meaning over and one pair leaves four.
            Assert.Equal(5, game.Content.Pairs.Count(pair => game.Screen.Shows(pair.Meaning)));
            foreach (var (i, pair) in round.Index())
            {
                // Even pairs start from the expression and odd ones from the meaning, so both
                // orders of tapping are covered.
                game.Right(() => game.Tap(i % 2 == 0 ? pair.Expression : pair.Meaning));
                game.Right(() => game.Tap(i % 2 == 0 ? pair.Meaning : pair.Expression));
                game.Wait(0.66f);
                // Earlier pairs are checked again after each join, since a later one could push
                // them out of line.
                foreach (var made in round.Take(i + 1))
                    Assert.Equal(Height(game, made.Meaning), Height(game, made.Expression), 0.01f);
                // Each join takes one silver fish of five: 4 are left after the first pair and 1
                // after the fourth.
                Assert.Equal(4 - i, game.Screen.Named("fish-silver").Count);

                var heights = round.Select(shown => Height(game, shown.Expression)).Order().ToList();
                // Neighbouring expressions, sorted by height, must stay more than 1.68 apart,
                // joined or not.
                Assert.All(heights.Zip(heights.Skip(1), (below, above) => above - below), gap => Assert.True(gap > 1.68f));
                game.Screen.AssertTidy();
                if (i == 1 && pairsPerRound == 4)
                    game.ShotAfter(0.3f, $"right{played.Count}");
            }
            played.AddRange(round);
        }
        Assert.Distinct(played);
        Assert.Equal(3 * pairsPerRound, played.Count);
        game.AssertWon();
    }

    [Fact]
    public void A_wrong_pair_is_paid_for_once_until_the_selection_changes_and_the_fifth_loses_the_game()
    {
        using var game = new Game();
        game.NextTurn();
        var round = Shown(game);
        var (first, second) = (round[0], round[1]);
        var atRest = game.Screen.Find(first.Expression).Box;

        game.Right(() => game.Tap(first.Expression));
        game.Wrong(() => game.Tap(second.Meaning));
        game.ShotAfter(0.2f, "wrong");
        game.Right(() => game.Tap(first.Expression)); // Touching the selected card again is no change.
        // The selection is still the same, so the wrong pair already paid for is free, and the
        // card keeps its enlarged width.
        game.Right(() => game.Tap(second.Meaning));
        Assert.Equal(atRest.Width * 1.13f, game.Screen.Find(first.Expression).Box.Width, 0.01f);

        game.Right(() => game.Tap(second.Expression));
        game.Wrong(() => game.Tap(first.Meaning));
        Assert.Equal(atRest, game.Screen.Find(first.Expression).Box);
        game.Right(() => game.Tap(first.Expression));
        // The same pair as at the start costs a life again, because another expression was
        // selected in between.
        game.Wrong(() => game.Tap(second.Meaning));
        Assert.Equal(Height(game, first.Expression), game.Screen.Named("glow").Single().Center.Y, 0.01f);
        game.Right(() => game.Tap(first.Meaning));
        Assert.Empty(game.Screen.Named("glow"));

        game.Right(() => game.Tap(second.Meaning));
        game.ShotAfter(1, "selected");
        game.Right(() => game.Tap(first.Expression)); // A matched card is out of the game.
        // The second meaning is still selected, as the tap on the matched card did not clear it.
        // These two expressions therefore make the fourth and fifth mistakes.
        game.Wrong(() => game.Tap(round[2].Expression));
        game.Wrong(() => game.Tap(round[3].Expression));
        game.AssertLost();
    }

    static List<ExpressionPair> Shown(Game game) => [.. game.Content.Pairs.Where(pair => game.Screen.Shows(pair.Expression))];

    static float Height(Game game, string text) => game.Screen.Find(text).Center.Y;
}
