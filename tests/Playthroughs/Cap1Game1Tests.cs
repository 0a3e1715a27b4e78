/*
 * Plays the first game of chapter 1 through its screen, to a win, to a loss and by keyboard. In
 * each sentence the mark's Text is the right word and its Tag the wrong one, and Shown finds the
 * current sentence by the text on screen. Right and Wrong wrap a move together with the result
 * expected of it, and NextTurn leads from one sentence to the next until the game is over.
 */
using Ruvi.Games.Chapter1;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter1.Cap1Game1Controller, Ruvi.Games.Chapter1.Cap1Game1Content>;

namespace Ruvi.Tests;

public class Cap1Game1Tests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_sentence_is_completed_on_its_baseline_and_the_game_is_won(bool smallOpenings)
    {
        // Asks as many questions as there are, so that the sorted comparison at the end can demand
        // each sentence exactly once.
        using var game = new Game(controller => controller.questionsPerGame = Cap1Game1Controller.QuestionCount,
            adjust: GapMoves.SmallOpenings("chapter1/game1.yaml", smallOpenings));
        var longest = game.Content.Sentences.MaxBy(sentence => sentence.Plain.Length);
        List<string> asked = [];
        while (game.NextTurn())
        {
            var sentence = Shown(game);
            asked.Add(sentence.Plain);
            game.Screen.AssertTidy();
            if (sentence == longest)
                game.Shot("longest");

            var wrong = sentence.WrittenAtMark(sentence.Mark.Tag!);
            Assert.True(game.Screen.Shows(wrong), $"No box shows „{wrong}”.");
            game.Right(() => game.Tap(sentence.WrittenMark));
            // The chosen word needs time to reach its gap; measured sooner, it would not yet stand
            // level with the rest of the sentence.
            game.Wait(0.7f);
            var (ending, word) = (game.Screen.Find(sentence.Stretches[1].Trim()), game.Screen.Find(sentence.WrittenMark));
            Assert.Equal(ending.Center.Y, word.Center.Y, 0.005f);
            if (sentence == longest)
                game.Shot("right");
            if (sentence.OpensWithMark)
                game.Shot(smallOpenings ? "opening-small" : "opening");
        }
        Assert.Equal(game.Content.Sentences.Select(sentence => sentence.Plain).Order(), asked.Order());
        game.AssertWon();
        game.Shot("won");
    }

    [Fact]
    public void Five_wrong_words_lose_the_game_and_reload_starts_it_afresh()
    {
        using var game = new Game();
        // Spends all hearts but one, with a right answer after each mistake to reach a new
        // sentence. The wrong word after the loop takes the last heart.
        for (var life = 1; life < GameStage.Hearts; life++)
        {
            game.Wrong(() => game.Tap(Shown(game).Mark.Tag!));
            game.ShotAfter(0.2f, "wrong");
            game.Right(() => game.Tap(Shown(game).Mark.Tag!)); // The same box again is free.
            game.Right(() => game.Tap(Shown(game).Mark.Text));
        }
        game.Wrong(() => game.Tap(Shown(game).Mark.Tag!));
        game.AssertLost();
        game.Shot("lost");

        game.Tap("Joacă din nou");
        game.AwaitScene("cap1game1");
        Assert.Equal(GameStage.Hearts, game.Screen.Hearts);
    }

    [Theory]
    [InlineData(Key.Digit1, Key.Digit2)]
    [InlineData(Key.Up, Key.Down)]
    public void Keys_pick_the_upper_and_the_lower_box(Key upper, Key lower)
    {
        using var game = new Game();
        while (game.NextTurn())
        {
            var words = Shown(game).Mark;
            // Y grows upwards, so the word with the larger Y is in the upper box.
            var rightIsUpper = game.Screen.Find(words.Text).Center.Y > game.Screen.Find(words.Tag!).Center.Y;
            game.Right(() => game.Press(rightIsUpper ? upper : lower));
        }
        game.AssertWon();
    }

    /// <summary>
    /// Searches by the stretch after the mark, which is on screen before and after the answer.
    /// Single fails if no sentence or more than one matches, so these stretches must differ between
    /// sentences.
    /// </summary>
    static MarkedText Shown(Game game) =>
        game.Content.Sentences.Single(sentence => game.Screen.Shows(sentence.Stretches[1].Trim()));
}
