/*
 * Plays a game in which a class label picks a colour and the bears carrying words of that class
 * are then tapped. ColourBoard is the shared route: it opens a turn, reads which words are on the
 * board, colours them class by class and returns them. The other steps lean on its side effect,
 * since the colour picked last stays active. Right and Wrong wrap a move and state whether it may
 * cost a life.
 */
using Ruvi.Games.Chapter1;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter1.Cap1Game3Controller, Ruvi.Games.Chapter1.Cap1Game3Content>;

namespace Ruvi.Tests;

public class Cap1Game3Tests
{
    [Fact]
    public void Every_word_colours_its_bear_and_even_the_longest_game_has_each_class_on_each_board_and_no_word_twice()
    {
        // Ten rounds are asked for, yet the counts below expect 49 words, which is seven boards of
        // seven, so the request has to be cut down.
        using var game = new Game(controller => controller.roundsPerGame = 10);
        var unseen = game.Content.Legend.SelectMany(wordClass => wordClass.Words).ToHashSet();
        game.ReplayUntil(() => unseen.Count == 0, () =>
        {
            List<string> dealt = [];
            while (game.NextTurn())
                dealt.AddRange(ColourBoard(game));
            // Both counts are needed: 49 different words among 49 dealt leaves no room for a
            // repeat.
            Assert.Equal(7 * 7, dealt.Distinct().Count());
            Assert.Equal(7 * 7, dealt.Count);
            unseen.ExceptWith(dealt);
        });
    }

    [Fact]
    public void A_tap_before_a_colour_is_free_and_each_tap_with_the_wrong_colour_costs_a_life()
    {
        using var game = new Game();
        var (nouns, verbs) = (game.Content.Nouns, game.Content.Verbs);
        var (noun, verb) = (Shown(game, nouns)[0], Shown(game, verbs)[0]);
        game.Right(() => game.Tap(noun));
        Assert.Equal(7, game.Screen.Named("white bear").Count);

        game.Right(() => game.Tap(nouns.Label));
        game.Right(() => game.Click(game.Screen.Find(noun).Center + Vector2.UnitY * 1.2f)); // The head counts like the card.
        Assert.Equal(6, game.Screen.Named("white bear").Count);
        game.Right(() => game.Tap(verbs.Label));
        game.Right(() => game.Tap(noun)); // A coloured bear takes no more taps.

        // The nouns' colour is picked again, so the verb is wrong. Repeating the same wrong tap
        // costs a life each time here, so one bear is enough to lose.
        game.Right(() => game.Tap(nouns.Label));
        for (var life = 0; life < GameStage.Hearts; life++)
        {
            game.Wrong(() => game.Tap(verb));
            game.ShotAfter(0.2f, "wrong");
        }
        game.AssertLost();
    }

    [Fact]
    public void Three_boards_win_the_game_and_the_colour_stays_chosen_between_them()
    {
        using var game = new Game();
        ColourBoard(game);
        ColourBoard(game);
        // No label is tapped first. A tap without a colour is free, so a lost life proves that the
        // colour outlived the change of board.
        game.Wrong(() => game.Tap(Shown(game, game.Content.Nouns)[0])); // Pronouns were coloured last.
        ColourBoard(game);
        game.AssertWon();
    }

    /// <summary>
    /// Changes come in pairs, a pattern and its replacement. In the first row one pronoun goes and
    /// one noun comes.
    /// </summary>
    [Theory]
    [InlineData(12, "dumneaei, dumnealor", "dumneaei", "ghiozdan, pădure", "cățel, ghiozdan, pădure")]
    [InlineData(3, @"eu, tu, el, .*?\]", "eu, tu, el]",
        "ghiozdan, pădure", "cățel, pisoi, lingură, dulap, farfurie, morcov, ciocan, pernă, elefant, cartof, ghiozdan, pădure")]
    public void Words_may_move_between_the_classes_while_each_board_gets_one_of_each(int pronouns, params string[] changes)
    {
        using var game = new Game(adjust: host => host.WithContent("chapter1/game3.yaml", changes));
        Assert.Equal(pronouns, game.Content.Pronouns.Words.Length);
        for (var board = 0; board < 3; board++)
            ColourBoard(game);
        game.AssertWon();
    }

    static List<string> ColourBoard(Game game)
    {
        // Harmless when the caller's loop has already opened the turn; the tests that call this
        // method directly depend on it.
        game.NextTurn();
        game.Screen.AssertTidy();
        // ToList fixes the words before the first tap, so later changes on screen can't alter what
        // is still to be coloured.
        var board = game.Content.Legend.Select(wordClass => (wordClass.Label, Words: Shown(game, wordClass))).ToList();
        foreach (var (label, words) in board)
        {
            Assert.NotEmpty(words);
            game.Right(() => game.Tap(label));
            if (words.Contains("dumneavoastră"))
                game.ShotAfter(0.4f, "longest");
            foreach (var word in words)
                game.Right(() => game.Tap(word));
            Assert.Equal(words.Count, game.Screen.Named($"{label} bear").Count);
        }
        return [.. board.SelectMany(wordClass => wordClass.Words)];
    }

    static List<string> Shown(Game game, WordClass wordClass) => [.. wordClass.Words.Where(game.Screen.Shows)];
}
