/*
 * Plays rounds in which a banner names a gender, a number or both, and the leaves with fitting
 * nouns must be tapped. Shown rebuilds the answer from the screen alone: it reads the banner,
 * works out which traits it names and sorts the visible nouns into fitting and other ones. The
 * result is a Round, which the tests use to choose right and wrong taps. NextTurn has to come
 * before Shown, as the latter only reads what is displayed.
 */
using Ruvi.Games.Chapter2;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter2.Cap2Game4Controller, Ruvi.Games.Chapter2.Cap2Game4Content>;

namespace Ruvi.Tests;

public class Cap2Game4Tests
{
    [Fact]
    public void Every_noun_is_gathered_and_every_banner_is_met_in_games_of_five_rounds()
    {
        using var game = new Game();
        var ungathered = Nouns(game.Content).Select(noun => noun.Text).ToHashSet();
        HashSet<string> banners = [];
        // Three genders, two numbers and their six pairs make 11 banners. Only nouns tapped as
        // fitting count as gathered, so a game may add few new ones.
        game.ReplayUntil(() => ungathered.Count == 0 && banners.Count == 11, () =>
        {
            List<Round> rounds = [];
            while (game.NextTurn())
            {
                var round = Shown(game);
                rounds.Add(round);
                Assert.Equal((4, 3), (round.Matching.Count, round.Others.Count));
                game.Screen.AssertTidy();
                foreach (var (i, noun) in round.Matching.Index())
                {
                    game.Right(() => game.Tap(noun));
                    Assert.Equal(i + 1, game.Screen.Named("coloured leaf").Count);
                    if (i == 2 && game.Screen.Shows("castravete"))
                        game.ShotAfter(0.6f, "right");
                }
                ungathered.ExceptWith(round.Matching);
                banners.Add(round.Banner);
            }
            // The order of levels is fixed: number alone, gender alone, then both for the three
            // remaining rounds.
            Assert.Equal(
                [(false, true), (true, false), (true, true), (true, true), (true, true)],
                rounds.Select(round => (round.NamesGender, round.NamesNumber)));
            Assert.Distinct(rounds.Select(round => round.Banner));
            // No noun may come back within a game, whether it fitted or not: five rounds of seven
            // leaves need 35 different ones.
            Assert.Distinct(rounds.SelectMany(round => round.Matching.Concat(round.Others)));
        });
    }

    [Fact]
    public void A_wrong_leaf_blushes_and_costs_one_life_and_five_lose_the_game()
    {
        using var game = new Game();
        game.NextTurn();
        var first = Shown(game);
        foreach (var noun in first.Others)
        {
            game.Wrong(() => game.Tap(noun));
            // Exactly one white leaf may be tinted, so the blush of the previous wrong leaf must
            // be gone by the next pass.
            Assert.Single(game.Screen.Named("white leaf"), leaf => leaf.Quad.Tint != Color.White);
            game.ShotAfter(0.2f, "wrong");
            game.Right(() => game.Tap(noun)); // The same leaf again is free.
        }
        first.Matching.ForEach(noun => game.Right(() => game.Tap(noun)));

        game.NextTurn();
        // Three lives went in the first round, so two more end the game. This also shows that
        // lives carry over.
        foreach (var noun in Shown(game).Others.Take(2))
            game.Wrong(() => game.Tap(noun));
        game.AssertLost();
    }

    /// <summary>
    /// One leaf is raised to two, one of each kind, and three split as two and one. Two
    /// single-trait rounds come first, so 0 combined rounds become 1 (3 in all) and 9 become 6 (8
    /// in all).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1, 3)]
    [InlineData(3, 9, 2, 1, 8)]
    public void Leaves_and_rounds_are_kept_in_range(int leaves, int combined, int matching, int others, int rounds)
    {
        using var game = new Game(controller => (controller.leavesPerRound, controller.combinedLevelRounds) = (leaves, combined));
        for (var i = 0; i < rounds; i++)
        {
            Assert.True(game.NextTurn());
            var round = Shown(game);
            Assert.Equal((matching, others), (round.Matching.Count, round.Others.Count));
            round.Matching.ForEach(noun => game.Right(() => game.Tap(noun)));
        }
        game.AssertWon();
    }

    /// <summary>
    /// The first row turns one masculine singular into a plural, leaving 19 of 20. The second moves
    /// 16 and leaves 4, just enough for the four fitting leaves of a round.
    /// </summary>
    [Theory]
    [InlineData(19, @"singular: \[băiat, bunic, cal, ", "singular: [băiat, bunic, ", @"plural: \[frați, ", "plural: [cai, frați, ")]
    [InlineData(4, @"singular: \[băiat.*?castravete, ", "singular: [", @"plural: \[frați, ",
        "plural: [băieți, bunici, cai, iepuri, urși, lupi, brazi, stejari, pantofi, morcovi, cocoși, fluturi, elevi, doctori, munți, castraveți, frați, ")]
    public void Nouns_may_move_between_the_lists_while_each_list_fills_a_board(int fewest, params string[] changes)
    {
        using var game = new Game(
            controller => controller.combinedLevelRounds = 6, adjust: host => host.WithContent("chapter2/game4.yaml", changes));
        Assert.Equal(fewest, game.Content.Masculine.Singular.Length);
        for (var i = 0; i < 8; i++)
        {
            Assert.True(game.NextTurn());
            var round = Shown(game);
            Assert.Equal((4, 3), (round.Matching.Count, round.Others.Count));
            game.Screen.AssertTidy();
            round.Matching.ForEach(noun => game.Right(() => game.Tap(noun)));
        }
        game.AssertWon();
    }

    static IEnumerable<(string Text, string Gender, string Number)> Nouns(Cap2Game4Content content) =>
        new[] { content.Masculine, content.Feminine, content.Neuter }.SelectMany(gender => Enumerable.Concat(
            gender.Singular.Select(noun => (noun, gender.Label, content.SingularLabel)),
            gender.Plural.Select(noun => (noun, gender.Label, content.PluralLabel))));

    static Round Shown(Game game)
    {
        var texts = game.Screen.Texts.ConvertAll(seen => seen.Text);
        var banner = texts.Single(text => text.StartsWith(game.Content.Banner, StringComparison.Ordinal));
        var nouns = Nouns(game.Content).ToList();
        // A trait counts as named when the banner contains the label of some noun for it.
        var byGender = nouns.Exists(noun => banner.Contains(noun.Gender));
        var byNumber = nouns.Exists(noun => banner.Contains(noun.Number));
        // A trait the banner doesn't name is ignored: with only the plural named, plurals of all
        // three genders fit.
        var matches = nouns.Where(noun => texts.Contains(noun.Text)).ToLookup(
            noun => (!byGender || banner.Contains(noun.Gender)) && (!byNumber || banner.Contains(noun.Number)),
            noun => noun.Text);
        // A lookup gives an empty sequence for a missing key, so a board without misfits yields an
        // empty list.
        return new(banner, byGender, byNumber, [.. matches[true]], [.. matches[false]]);
    }

    sealed record Round(string Banner, bool NamesGender, bool NamesNumber, List<string> Matching, List<string> Others);
}
