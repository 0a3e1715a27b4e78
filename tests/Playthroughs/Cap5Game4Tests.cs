/*
 * Plays the chapter 5 archery game, where the verbs that belong to the requested person must be
 * hit among four targets. Requested finds the person by the request on screen, and Targets sorts
 * the remaining texts into right and wrong by that person's verbs. A round goes on until each
 * right target is hit, so the tests tap all of them before they ask for the next turn. Further
 * tests change the shares of verbs, spend all lives and try the controller's test switch.
 */
using Ruvi.Games.Chapter5;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter5.Cap5Game4Controller, Ruvi.Games.Chapter5.Cap5Game4Content>;

namespace Ruvi.Tests;

public class Cap5Game4Tests
{
    [Fact]
    public void Every_verb_is_hit_in_games_that_ask_for_each_person_three_times()
    {
        // Null until the first game has loaded its content; the loop condition treats null as not
        // finished, so at least one game is played.
        HashSet<string>? unhit = null;
        for (var seed = 1; unhit is not { Count: 0 }; seed++)
        {
            Assert.True(seed < 50, $"Never asked: {string.Join(", ", unhit ?? [])}");
            using var game = new Game(Hurry, seed);
            unhit ??= [.. game.Content.Persons.SelectMany(person => person.Verbs)];
            List<PersonVerbs> asked = [];
            while (game.NextTurn())
            {
                var (right, wrong) = Targets(game);
                asked.Add(Requested(game));
                Assert.InRange(right.Count, 1, 3);
                // Union drops repeats, so the four targets must all differ. With one to three
                // right ones, at least one is wrong.
                Assert.Equal(4, right.Union(wrong).Count());
                Assert.Empty(game.Screen.Named("stuck-arrow"));
                game.Screen.AssertTidy();
                right.ForEach(verb => game.Right(() => game.Tap(verb)));
                // Verbs hit are crossed off across games, since one game asks for only part of
                // them.
                unhit.ExceptWith(right);
            }
            // Three persons asked three times each make nine rounds, in whatever order they came.
            Assert.Equal([3, 3, 3], asked.CountBy(person => person).Select(count => count.Value));
            game.AssertWon();
        }

        static void Hurry(Cap5Game4Controller game) =>
            (game.arrowFlightDuration, game.roundEndDelay, game.gameEndDelay) = (0.1f, 0, 0);
    }

    /// <summary>
    /// Both rows keep sixty verbs if each list starts with twenty: 19, 20 + 1 and 20, then 20 + 9,
    /// 20 + 8 and 3. The second leaves one person with as few verbs as rounds.
    /// </summary>
    [Theory]
    [InlineData(19, "", 20, "pictezi", 20)]
    [InlineData(20, "pictez, dansez, pictăm, dansăm, înotăm, am pictat, am dansat, vom picta, voi picta",
        20, "pictați, dansați, ai pictat, ai dansat, ați pictat, ați dansat, vei picta, veți picta", 3)]
    public void Any_share_of_the_sixty_verbs_plays_to_the_end(int first, string moreFirst, int second, string moreSecond, int third)
    {
        using var game = new Game(adjust: host => host.WithContent("chapter5/game4.yaml", text => text
            .WithItems("first/verbs", verbs => [.. verbs.Take(first), .. Words(moreFirst)])
            .WithItems("second/verbs", verbs => [.. verbs.Take(second), .. Words(moreSecond)])
            .WithItems("third/verbs", verbs => verbs.Take(third))));
        Assert.Equal(third, game.Content.Third.Verbs.Length);
        List<PersonVerbs> asked = [];
        while (game.NextTurn())
        {
            var (right, wrong) = Targets(game);
            asked.Add(Requested(game));
            Assert.Equal(4, right.Union(wrong).Count());
            right.ForEach(verb => game.Right(() => game.Tap(verb)));
        }
        Assert.Equal([3, 3, 3], asked.CountBy(person => person).Select(count => count.Value));
        game.AssertWon();

        // Dropping empty entries turns an empty string into no words instead of one empty verb.
        static string[] Words(string list) => list.Split(", ", StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void A_target_counts_once_and_five_misses_lose_the_game()
    {
        using var game = new Game();
        while (game.NextTurn())
        {
            var (right, wrong) = Targets(game);
            game.Wrong(() => game.Tap(wrong[0]));
            game.ShotAfter(0.35f, "wrong");
            // False once the mistake has taken the last life. Until then the round goes on with
            // the same targets.
            if (!game.NextTurn())
                break;
            game.Right(() => game.Tap(wrong[0]));
            foreach (var (hits, verb) in right.Index())
            {
                // From the second hit on, the first target is tapped again. It must cost nothing
                // and add no arrow, so the count below stays at hits + 1.
                if (hits > 0)
                    game.Right(() => game.Tap(right[0]));
                game.Right(() => game.Tap(verb));
                game.ShotAfter(0.9f, "right");
                Assert.Equal(hits + 1, game.Screen.Named("stuck-arrow").Count);
                Assert.Empty(game.Screen.Named("flying-arrow"));
            }
        }
        game.AssertLost();
    }

    [Fact]
    public void The_test_switch_opens_with_the_first_verb_of_the_first_person()
    {
        // With zero rounds per game, the round opened by the switch is the only one, and hitting
        // its verbs wins.
        using var game = new Game(controller => (controller.startWithVomObtineForTesting, controller.roundsPerGame) = (true, 0));
        game.NextTurn();
        var right = Targets(game).Right;
        Assert.Contains("vom obține", right);
        right.ForEach(verb => game.Right(() => game.Tap(verb)));
        game.AssertWon();
    }

    static PersonVerbs Requested(Game game) => game.Content.Persons.Single(person => game.Screen.Shows(person.Request));

    static (List<string> Right, List<string> Wrong) Targets(Game game)
    {
        var person = Requested(game);
        // Any text besides the request counts as a target, so a stray one would break the count of
        // four. A lookup gives an empty sequence for a missing key, so neither side can be null.
        var shown = game.Screen.Texts.Select(seen => seen.Text).Where(text => text != person.Request)
            .ToLookup(person.Verbs.Contains);
        return ([.. shown[true]], [.. shown[false]]);
    }
}
