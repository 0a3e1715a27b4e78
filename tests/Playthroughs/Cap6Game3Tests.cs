/*
 * Sorts statements into the boxes for real and imagined things, and counts the apples that pile up
 * there. IsReal looks up the statement on the screen in the content, and Answer taps the matching
 * box or, negated, the wrong one. Both are called inside the move, after it has waited for the
 * turn, so they judge the current statement and not the one before.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter6.Cap6Game3Controller, Ruvi.Games.Chapter6.Cap6Game3Content>;

namespace Ruvi.Tests;

public class Cap6Game3Tests
{
    [Theory]
    [InlineData(null, 8)]
    [InlineData("real:1 imagined:2", 3)]
    public void Every_statement_is_sorted_and_no_box_overflows(string? kept, int apples)
    {
        using var game = new Game(
            controller => controller.statementsPerGame = 99, adjust: AlteredFiles.Keeping("chapter6/game3.yaml", kept));
        string[] statements = [.. game.Content.Real, .. game.Content.Imagined];
        List<string> asked = [];
        while (game.NextTurn())
        {
            asked.Add(statements.Single(game.Screen.Shows));
            game.Screen.AssertTidy();
            if (asked[^1] == statements.MaxBy(statement => statement.Length))
                game.Shot("longest");
            game.Right(() => Answer(game, IsReal(game)));
            // Only the last answer leaves the full pile, and it must be counted now, before the
            // game moves on to its end.
            if (asked.Count == statements.Length)
            {
                game.ShotAfter(0.45f, "right");
                Assert.Equal(apples, game.Screen.Named("apple").Count);
            }
        }
        Assert.Equal(statements.Order(), asked.Order());
        game.AssertWon();
    }

    [Theory]
    [InlineData(1, null), InlineData(2, null), InlineData(3, null), InlineData(4, null)]
    [InlineData(1, "real:2"), InlineData(2, "imagined:2"), InlineData(3, "real:3 imagined:3"), InlineData(4, "real:3 imagined:3")]
    public void A_usual_game_puts_two_to_four_of_its_six_apples_in_each_box(int seed, string? kept)
    {
        using var game = new Game(seed: seed, adjust: AlteredFiles.Keeping("chapter6/game3.yaml", kept));
        var real = 0;
        // The bound of six keeps the loop from waiting for the end, so the boxes can still be read
        // below.
        for (var round = 0; round < 6 && game.NextTurn(); round++)
        {
            real += IsReal(game) ? 1 : 0;
            game.Right(() => Answer(game, IsReal(game)));
        }
        game.Wait(1);
        var (realityBox, apples) = (game.Screen.Find("Realitate").Box, game.Screen.Named("apple"));
        // With "real:2" the range leaves one split: both real statements and four imagined ones.
        Assert.InRange(real, 2, 4);
        // An apple counts only if its whole box lies inside the reality box, so one that sticks
        // out fails too.
        Assert.Equal((real, 6), (apples.Count(apple => realityBox.Contains(apple.Box)), apples.Count));
        game.AssertWon();
    }

    [Fact]
    public void A_wrong_box_is_blocked_for_its_statement_and_five_lose_the_game()
    {
        using var game = new Game();
        for (var life = 1; life < GameStage.Hearts; life++)
        {
            game.Wrong(() => Answer(game, !IsReal(game)));
            game.ShotAfter(0.2f, "wrong");
            // The same wrong box again is free. The right answer after it brings a new statement,
            // for which the wrong box costs a life again.
            game.Right(() => Answer(game, !IsReal(game)));
            game.Right(() => Answer(game, IsReal(game)));
        }
        game.Wrong(() => Answer(game, !IsReal(game)));
        game.AssertLost();
    }

    static bool IsReal(Game game) => game.Content.Real.Any(game.Screen.Shows);

    static void Answer(Game game, bool real) => game.Tap(real ? "Realitate" : "Imaginație");
}
