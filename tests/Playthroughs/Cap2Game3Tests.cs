/*
 * Plays a board of seven pockets, four with nouns and three with other words, where the nouns must
 * be tapped. The content keeps both kinds in groups, and Shown finds the one word of a group that
 * is on the board. Games are replayed until the words of both kinds have been tapped, because one
 * board shows only a few of them.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter2.Cap2Game3Controller, Ruvi.Games.Chapter2.Cap2Game3Content>;

namespace Ruvi.Tests;

public class Cap2Game3Tests
{
    [Fact]
    public void Every_noun_turns_blue_every_other_word_costs_one_life_and_four_nouns_win()
    {
        using var game = new Game();
        var unseen = game.Content.Nouns.Concat(game.Content.Others).SelectMany(group => group).ToHashSet();
        var longest = unseen.MaxBy(word => word.Length)!;
        game.ReplayUntil(() => unseen.Count == 0, () =>
        {
            game.NextTurn();
            game.Screen.AssertTidy();
            var (nouns, others) = (Shown(game, game.Content.Nouns), Shown(game, game.Content.Others));
            Assert.Equal((4, 3), (nouns.Count, others.Count));
            // Words not yet tapped come first, since true sorts above false in descending order.
            // Without this, a word could keep being passed over and the replays would take longer
            // to finish.
            others = [.. others.OrderByDescending(unseen.Contains).Take(2)]; // The third would lose.
            foreach (var word in others)
            {
                game.Wrong(() => game.Tap(word));
                game.Right(() => game.Tap(word)); // The same pocket again is free.
            }
            foreach (var (i, noun) in nouns.Index())
            {
                game.Right(() => game.Tap(noun));
                Assert.Equal(i + 1, game.Screen.Named("blue pocket").Count);
                if (i == 1 && game.Screen.Shows(longest))
                    game.ShotAfter(0.3f, "right");
            }
            // Only the two others that were tapped are struck off; the third stays unseen until a
            // later game taps it.
            unseen.ExceptWith([.. nouns, .. others]);
        });
    }

    [Fact]
    public void The_three_wrong_pockets_lose_the_game()
    {
        using var game = new Game();
        game.NextTurn();
        foreach (var word in Shown(game, game.Content.Others))
        {
            game.Wrong(() => game.Tap(word));
            game.ShotAfter(0.2f, "wrong");
        }
        game.AssertLost();
    }

    /// <summary>
    /// The rows move groups across the two lists. The second adds one noun group and drops one
    /// other group to reach 10 and 16, so the content starts with 9 and 17. The first takes five
    /// from the nouns and gives five to the others: 4 and 22.
    /// </summary>
    [Theory]
    [InlineData(4, @"  - \[gutuie.*?umbrelă\]\n", "", "others:\n", """
        others:
          - [cântă, dansează, fluieră]
          - [sărim, alunecă, țopăie]
          - [aruncă, prinde, lovește]
          - [blând, curajoasă, sprinten]
          - [repede, încet, departe]

        """)]
    [InlineData(10, "nouns:\n", "nouns:\n  - [ceas, lingură, cană]\n", @"  - \[tu, ea, ele\]\n", "")]
    public void The_groups_may_split_otherwise_between_nouns_and_others(int nouns, params string[] changes)
    {
        using var game = new Game(adjust: host => host.WithContent("chapter2/game3.yaml", changes));
        // The total stays at 26 groups in both rows, which also shows that the edits took hold.
        Assert.Equal((nouns, 26 - nouns), (game.Content.Nouns.Length, game.Content.Others.Length));
        game.NextTurn();
        var (shown, others) = (Shown(game, game.Content.Nouns), Shown(game, game.Content.Others));
        Assert.Equal((4, 3), (shown.Count, others.Count));
        shown.ForEach(noun => game.Right(() => game.Tap(noun)));
        game.AssertWon();
    }

    /// <summary>Fails when a group stands twice on the board.</summary>
    static List<string> Shown(Game game, string[][] groups) =>
        [.. groups.Select(group => group.SingleOrDefault(game.Screen.Shows)).OfType<string>()];
}
