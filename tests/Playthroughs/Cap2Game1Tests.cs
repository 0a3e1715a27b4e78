/*
 * Plays a game where a sentence has a gap and two pumpkins offer its filling, with and without a
 * hyphen. Whole games go through FillEveryGap, which returns the sentences asked, so they can be
 * compared with the content in any order. Twin builds the wrong pumpkin's text from the right one,
 * for the tests that must miss.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter2.Cap2Game1Controller, Ruvi.Games.Chapter2.Cap2Game1Content>;

namespace Ruvi.Tests;

public class Cap2Game1Tests
{
    [Fact]
    public void Every_sentence_is_completed_on_its_baseline_and_the_game_is_won()
    {
        // Far more than the content holds, so the game must stop once the sentences run out.
        using var game = new Game(controller => controller.questionsPerGame = 99);
        Assert.Equivalent(game.Content.Sentences.Select(sentence => sentence.Plain),
            game.FillEveryGap(game.Content.Sentences).Select(sentence => sentence.Plain), strict: true);
    }

    /// <summary>
    /// The first row adds one sentence and expects 41, so 40 stand in the content. The second cuts
    /// from one sentence to the end and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(41, "sentences:\n", "sentences:\n  - Ne jucăm [de-a] baba-oarba în curte.\n")]
    [InlineData(3, @"\n  - Bebelușul.*", "\n")]
    public void A_teacher_may_add_sentences_or_keep_only_a_few(int count, params string[] changes)
    {
        using var game = new Game(controller => controller.questionsPerGame = 99,
            adjust: host => host.WithContent("chapter2/game1.yaml", changes));
        Assert.Equal(count, game.Content.Sentences.Length);
        Assert.Equivalent(game.Content.Sentences, game.FillEveryGap(game.Content.Sentences), strict: true);
    }

    [Fact]
    public void Five_wrong_forms_lose_the_game()
    {
        using var game = new Game();
        game.MissEveryGap(game.Content.Sentences, Twin);
    }

    [Theory]
    [InlineData(Key.Digit1, Key.Digit2)]
    [InlineData(Key.Left, Key.Right)]
    public void Keys_pick_the_left_and_the_right_pumpkin_unless_it_is_blocked(Key left, Key right)
    {
        using var game = new Game();
        var wrong = KeyOf(Twin(game.Shown(game.Content.Sentences).Card));
        game.Wrong(() => game.Press(wrong));
        // The same key again is free, because its pumpkin is already blocked.
        game.Right(() => game.Press(wrong));

        List<Key> pressed = [];
        while (game.NextTurn())
        {
            pressed.Add(KeyOf(game.Shown(game.Content.Sentences).Card));
            game.Right(() => game.Press(pressed[^1]));
        }
        // Ten questions, the one missed at first included, and both keys used, so the right answer
        // doesn't stay on one side.
        Assert.Equal((10, 2), (pressed.Count, pressed.Distinct().Count()));
        game.AssertWon();

        Key KeyOf(string word) => game.Screen.Find(word).Center.X < 0 ? left : right;
    }

    /// <summary>
    /// Turns "de-a" into "dea", and "dea" into "de-a" by a hyphen before the first "a". A word with
    /// neither hyphen nor "a" would make Insert throw.
    /// </summary>
    static string Twin(string word) => word.Contains('-') ? word.Replace("-", "") : word.Insert(word.IndexOf('a'), "-");
}
