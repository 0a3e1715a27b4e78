/*
 * Plays a game that fills gaps in sentences with word cards from a small glossary. FillEveryGap
 * and MissEveryGap carry the play, and the tests judge what was asked and which warnings were
 * logged. The last test reads the example text shown before the game.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter2.Cap2Game5Controller, Ruvi.Games.Chapter2.Cap2Game5Content>;

namespace Ruvi.Tests;

public class Cap2Game5Tests
{
    /// <summary>
    /// Three rounds are raised to seven so that each word gets a turn, and 99 are cut to the 28
    /// that can be filled.
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(null, 8)]
    [InlineData(99, 28)]
    public void A_game_asks_every_word_and_no_sentence_twice(int? wanted, int rounds)
    {
        using var game = new Game(controller => controller.roundsPerGame = wanted ?? controller.roundsPerGame);
        var asked = game.FillEveryGap(game.Content.Sentences);

        Assert.Equal((rounds, rounds), (asked.Count, asked.Distinct().Count()));
        Assert.Equal(game.Content.Words.Keys.Order(), asked.Select(sentence => sentence.Card).Distinct().Order());
        // A warning is due only when rounds were cut. With null the comparison is false, so the
        // default must stay silent.
        Assert.Equal(wanted > rounds, game.Warnings.Any(warning => warning.Contains("nu sunt suficiente propozitii")));
    }

    [Fact]
    public void A_wrong_card_is_blocked_for_its_round_only_and_five_lose_the_game()
    {
        using var game = new Game();
        // The wrong card is the first word in the glossary that isn't the right one.
        game.MissEveryGap(game.Content.Sentences, right => game.Content.Words.Keys.First(word => word != right));
    }

    [Fact]
    public void The_introduction_explains_every_word()
    {
        using var game = new Game();
        var glossary = game.Games.Single(info => info.SceneName == game.SceneName).DrawExample().Text;
        Assert.All(game.Content.Words, entry => Assert.Contains($"{entry.Key}\n{entry.Value}", glossary));
    }
}
