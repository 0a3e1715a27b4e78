/*
 * Plays a game in which the nouns of one text are tapped. Shown opens the turn and pairs the
 * screen with the content's texts, which yields the marked words to tap and the places that count
 * as misses. One test solves chosen texts, the other spends the five lives.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter2.Cap2Game2Controller, Ruvi.Games.Chapter2.Cap2Game2Content>;

namespace Ruvi.Tests;

public class Cap2Game2Tests
{
    /// <summary>
    /// Numbers count from one: 2 gives index 1. Zero still gives the first text, and 5 gives index
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void Tapping_every_noun_of_the_chosen_text_wins(int fragmentNumber, int index)
    {
        using var game = new Game(controller =>
            (controller.chooseRandomFragment, controller.fragmentNumber) = (false, fragmentNumber));
        var text = Shown(game);
        Assert.Equal(game.Content.Texts[index].Plain, text.Text.Plain);
        Assert.Empty(game.Screen.Named("word frame"));

        foreach (var (_, words) in text.Marks)
            game.Right(() => game.Tap(words.Single()));
        text.AssertFramed(game.Screen);
        game.ShotAfter(1.1f, $"solved{index + 1}");
        game.AssertWon();
    }

    [Fact]
    public void Five_misses_lose_the_game_but_a_repeated_miss_and_a_found_noun_are_free()
    {
        using var game = new Game();
        var text = Shown(game);
        var (noun, miss) = (text.Marks[0].Words[0], text.Misses[0].Center);
        game.Right(() => game.Tap(noun));
        game.Right(() => game.Tap(noun));

        game.Wrong(() => game.Click(miss));
        game.ShotAfter(0.2f, "wrong");
        // A click 0.3 above the miss still counts as the same miss, while one 0.38 above is new.
        game.Right(() => game.Click(miss + new Vector2(0, 0.3f)));
        game.Wrong(() => game.Click(miss + new Vector2(0, 0.38f)));
        // Three more misses join the two clicks above to make five. Misses[0] is left out because
        // its place is used up.
        foreach (var word in text.Misses[1..4])
            game.Wrong(() => game.Tap(word));
        game.AssertLost();
    }

    static ShownText Shown(Game game)
    {
        game.NextTurn();
        return new(game.Screen, game.Content.Texts);
    }
}
