/*
 * Plays the chapter 4 snowflake game to its end, once without a mistake and once with a wrong
 * snowflake for each trait until the lives run out. Both tests look up the sentence on screen,
 * split its mark's tag at the spaces and tap the snowflake whose label belongs to each trait.
 * NextTurn comes before each sentence and again before each trait.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter4.Cap4Game2Controller, Ruvi.Games.Chapter4.Cap4Game2Content>;

namespace Ruvi.Tests;

public class Cap4Game2Tests
{
    [Fact]
    public void Every_pronoun_is_marked_and_named_and_the_game_is_won()
    {
        // Lifts the limit on rounds, because the last comparison expects each sentence of the
        // content exactly once.
        using var game = new Game(controller => controller.roundsPerGame = int.MaxValue);
        List<string> asked = [];
        while (game.NextTurn())
        {
            var sentence = Shown(game);
            asked.Add(sentence.Plain);
            var marker = game.Screen.Named("marker").Single().Box;
            // The word boxes are trimmed by 0.1 in height, so that a word on a neighbouring line
            // that only grazes the marker does not make Single fail.
            var marked = game.Screen.Words.Single(word => word.Box.Grow(0, -0.1f).Overlaps(marker));
            Assert.Equal(sentence.Mark.Text, marked.Text);
            Assert.True(marker.Contains(marked.Box.Grow(0, -0.1f)), $"The marker misses the pronoun of „{sentence}”.");

            var traits = sentence.Mark.Tag!.Split(' ');
            foreach (var trait in traits)
            {
                game.NextTurn();
                game.Wait(0.6f);
                game.Screen.AssertTidy();
                if (sentence == game.Content.Sentences[33])
                    game.Shot(trait);
                game.Right(() => game.Tap(Label(game, trait)));
            }
            game.Wait(0.9f);
            // Answers stand 4.5 apart around zero: two at -2.25 and 2.25, three at -4.5, 0 and
            // 4.5.
            float[] lineUp = traits.Length == 2 ? [-2.25f, 2.25f] : [-4.5f, 0, 4.5f];
            Assert.Equal(lineUp, traits.Select(trait => MathF.Round(game.Screen.Find(Label(game, trait)).Center.X, 2)));
        }
        Assert.Equal(game.Content.Sentences.Select(sentence => sentence.Plain).Order(), asked.Order());
        game.AssertWon();
    }

    [Fact]
    public void A_wrong_snowflake_costs_once_and_five_lose_the_game()
    {
        using var game = new Game();
        for (var lives = GameStage.Hearts; game.NextTurn();)
        {
            foreach (var trait in Shown(game).Mark.Tag!.Split(' ').TakeWhile(_ => lives > 0))
            {
                game.NextTurn();
                game.Wait(0.25f); // Snowflakes take taps while they are still flying in.
                // A rival shares the first line of the right label and differs below it, so the
                // mistake is about this trait and not another.
                var wrong = game.Screen.Named("disc").First(flake => IsRival(flake.Text, Label(game, trait))).Text;
                game.Wrong(() => game.Tap(wrong));
                // Leaves only the inner loop; the outer one ends when NextTurn returns false.
                if (--lives == 0)
                    break;
                game.Right(() => game.Tap(wrong));
                game.ShotAfter(0.3f, "wrong");
                game.Right(() => game.Tap(Label(game, trait)));
            }
        }
        game.AssertLost();

        static bool IsRival(string label, string right) => label != right && label.Split('\n')[0] == right.Split('\n')[0];
    }

    static MarkedText Shown(Game game) => game.Content.Sentences.Single(sentence => game.Screen.Shows(sentence.Plain));

    static string Label(Game game, string trait) => string.Join('\n', game.Content.Labels[trait]);
}
