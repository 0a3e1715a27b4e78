/*
 * Plays the word-ordering game through its screen, once to a win and otherwise to probe single
 * rules. Row reads the words from left to right, Shown matches them to a content sentence whatever
 * their order, and Arrange swaps them into place by taps. A turn has two steps: the tick confirms
 * the order, then a tap on the subject ends the sentence. Shown and Arrange need the full row of
 * words, so they run before the tick.
 */
using Ruvi.Games.Chapter6;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter6.Cap6Game2Controller, Ruvi.Games.Chapter6.Cap6Game2Content>;

namespace Ruvi.Tests;

public class Cap6Game2Tests
{
    [Theory]
    [InlineData(null)]
    [InlineData("sentences:3")]
    [InlineData("sentences:17")]
    public void Every_sentence_comes_scrambled_is_put_in_order_and_gives_up_its_subject(string? kept)
    {
        using var game = new Game(
            controller => controller.sentencesPerGame = Cap6Game2Controller.SentenceCount,
            adjust: AlteredFiles.Keeping("chapter6/game2.yaml", kept));
        var longest = game.Content.Sentences.MaxBy(sentence => sentence.Plain.Length);
        List<string> asked = [];
        while (game.NextTurn())
        {
            game.Wait(0.1f);
            var sentence = Shown(game);
            asked.Add(sentence.Plain);
            // Fails if a sentence is dealt already solved, since a game that never scrambled would
            // otherwise pass.
            Assert.NotEqual(sentence.Plain.Split(' '), Row(game));
            Arrange(game, sentence);
            game.Screen.AssertTidy();
            game.Right(() => Confirm(game));
            game.Right(() => game.Tap(Subject(game, sentence)));
            if (sentence == longest)
                game.ShotAfter(0.2f, "right");
        }
        // Sorting both sides ignores the order of play, yet still fails on a sentence that is
        // missing or asked twice.
        Assert.Equal(game.Content.Sentences.Select(sentence => sentence.Plain).Order(), asked.Order());
        game.AssertWon();
    }

    [Fact]
    public void Every_wrong_check_costs_a_life_but_a_wrong_subject_only_once()
    {
        using var game = new Game();
        game.NextTurn();
        var (sentence, scrambled) = (Shown(game), Row(game));
        game.Wrong(() => Confirm(game));
        game.ShotAfter(0.2f, "wrong");
        // The same wrong order is paid for again: unlike the wrong subject below, a failed check
        // is not remembered.
        game.Wrong(() => Confirm(game));
        Assert.Equal(scrambled, Row(game));

        Arrange(game, sentence);
        // Found once and kept, because the right check removes the tick. The second tap lands
        // where it stood and must cost nothing.
        var tick = game.Screen.Named("tick").Single();
        game.Right(() => game.Tap(tick));
        game.Right(() => game.Tap(tick));
        Assert.True(game.Screen.Shows(game.Content.SubjectPrompt));
        Assert.Empty(game.Screen.Named("tick"));

        // The subject's text is taken from the screen, full stop included, so that Except matches
        // it. Three other words are needed to spend the last three lives.
        var others = Row(game).Except([Subject(game, sentence).Text]).ToList();
        game.Wrong(() => game.Tap(others[0]));
        game.Right(() => game.Tap(others[0]));
        game.Wrong(() => game.Tap(others[1]));
        game.Wrong(() => game.Tap(others[2]));
        game.AssertLost();
    }

    [Fact]
    public void A_second_tap_or_the_tick_cancels_a_selection()
    {
        using var game = new Game();
        game.NextTurn();
        var row = Row(game);
        game.Right(() => game.Tap(row[0]));
        game.Right(() => game.Tap(row[0]));
        game.Right(() => game.Tap(row[1]));
        game.ShotAfter(0.3f, "selected");
        Assert.Equal(game.Screen.Find(row[1]).Center.X, game.Screen.Named("glow").Single().Center.X, 0.01f);
        game.Wrong(() => Confirm(game));
        Assert.Empty(game.Screen.Named("glow"));
        // If the tick had left row[1] selected, this tap would swap the two words and the last
        // check would fail.
        game.Right(() => game.Tap(row[2]));
        game.Wait(0.5f);
        Assert.Equal(row, Row(game));
    }

    static void Arrange(Game game, MarkedText sentence)
    {
        // Each place is settled from the left, so a swap only reaches words further right. With "c
        // b a" and the target "a b c", place 0 taps "a" and then "c", and the other two places are
        // skipped.
        foreach (var (place, word) in sentence.Plain.Split(' ').Index())
        {
            game.NextTurn();
            if (Row(game)[place] is var occupant && occupant == word)
                continue;
            game.Right(() => game.Tap(word));
            game.Right(() => game.Tap(occupant));
        }
        // Waits out the last swap, so that callers find the words at rest.
        game.NextTurn();
    }

    static void Confirm(Game game) => game.Tap(game.Screen.Named("tick").Single());

    static Seen Subject(Game game, MarkedText sentence) =>
        game.Screen.Texts.Single(seen => seen.Text.TrimEnd('.') == sentence.Mark.Text);

    static List<string> Row(Game game) =>
        [.. game.Screen.Texts.Where(seen => seen.Text != game.Content.SubjectPrompt)
            .OrderBy(seen => seen.Center.X).Select(seen => seen.Text)];

    /// <summary>
    /// Compares sets of words, so scrambling does not matter. Single throws if two sentences share
    /// the same words.
    /// </summary>
    static MarkedText Shown(Game game) =>
        game.Content.Sentences.Single(sentence => sentence.Plain.Split(' ').ToHashSet().SetEquals(Row(game)));
}
