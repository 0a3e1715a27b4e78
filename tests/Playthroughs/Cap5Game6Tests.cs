/*
 * Plays the chapter 5 flying game, where a plane carries each verb to the lane of its tense. Verb
 * reads the one text on screen that is not a tense label, and Tense finds the tense that lists it.
 * Fly wraps each steering move and checks whether it costs a life. The tests steer by taps and by
 * keys, in games that are won and lost, and also try input that should choose nothing.
 */
using Ruvi.Games.Chapter5;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter5.Cap5Game6Controller, Ruvi.Games.Chapter5.Cap5Game6Content>;

namespace Ruvi.Tests;

public class Cap5Game6Tests
{
    /// <summary>
    /// The second row takes ten verbs from the future and adds ten to the past, so the total stays
    /// the same while the shares become uneven.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(10, "am aterizat, ai aterizat, au aterizat, am pictat, ai pictat, a pictat, am dansat, ați dansat, pictam, dansam")]
    public void Every_verb_is_flown_to_its_cloud_and_the_game_is_won(int fewerFuture, string morePast)
    {
        using var game = new Game(controller => controller.verbsPerGame = Cap5Game6Controller.VerbCount, adjust: host =>
            host.WithContent("chapter5/game6.yaml", text => text
                .WithItems("past/verbs", verbs => [.. verbs, .. morePast.Split(", ", StringSplitOptions.RemoveEmptyEntries)])
                .WithItems("future/verbs", verbs => verbs[fewerFuture..])));
        var verbs = game.Content.Tenses.SelectMany(tense => tense.Verbs).ToList();
        List<string> asked = [];
        while (game.NextTurn())
        {
            // Read before the flight, because Verb would find another text or none once the verb
            // has been delivered.
            asked.Add(Verb(game));
            game.Screen.AssertTidy();
            Fly(game, () => game.Tap(Tense(game).Label), cost: 0);
            game.Wait(1.3f);
            game.Screen.AssertTidy();
            if (asked[^1] == verbs.MaxBy(verb => verb.Length))
                game.Shot("right");
        }
        Assert.Equal(verbs.Order(), asked.Order());
        game.AssertWon();
    }

    [Fact]
    public void A_wrong_lane_is_blocked_for_its_verb_and_five_lose_the_game()
    {
        using var game = new Game();
        while (game.NextTurn())
        {
            var right = Tense(game);
            // With two wrong tenses, each verb costs two lives, so the fifth goes on the third
            // verb. The right lane stays open after both mistakes.
            foreach (var wrong in game.Content.Tenses.Where(tense => tense != right))
            {
                Fly(game, () => game.Tap(wrong.Label), cost: 1);
                game.Shot("wrong");
                if (!game.NextTurn())
                {
                    game.AssertLost();
                    return;
                }
                // The lane just tried is blocked, so taking it again for the same verb must be
                // free.
                Fly(game, () => game.Tap(wrong.Label), cost: 0);
            }
            Fly(game, () => game.Tap(right.Label), cost: 0);
        }
        // Reached only when the verbs run out while lives are left.
        Assert.Fail("The game was not lost.");
    }

    [Theory]
    [InlineData(Key.Up, Key.Down)]
    [InlineData(Key.W, Key.S)]
    public void Keys_steer_one_lane_at_a_time(Key up, Key down)
    {
        using var game = new Game();
        var hasStrayed = false;
        while (game.NextTurn())
        {
            // The present lies in the middle: one press up reaches the future and one press down
            // the past.
            if (Tense(game) != game.Content.Present)
                Fly(game, () => game.Press(Tense(game) == game.Content.Future ? up : down), cost: 0);
            else if (hasStrayed)
                Fly(game, () => game.Tap(game.Content.Present.Label), cost: 0);
            else
            {
                // Done once, on the first verb in the present. Up costs a life, a second Up finds
                // no further lane and is free, and Down must return by just one lane, since the
                // past would cost another life.
                hasStrayed = true;
                Fly(game, () => game.Press(up), cost: 1);
                Fly(game, () => game.Press(up), cost: 0);
                Fly(game, () => game.Press(down), cost: 0);
            }
        }
        // Without a verb in the present, the straying would have gone untested.
        Assert.True(hasStrayed);
        game.AssertWon();
    }

    [Fact]
    public void A_key_that_does_nothing_fails_the_playthrough_instead_of_looping()
    {
        using var game = new Game();
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
        {
            // This key moves nothing, so the verb stays and the loop would not end by itself. The
            // playthrough has to stop it with a failure.
            while (game.NextTurn())
                Fly(game, () => game.Press(Key.X), cost: 0);
        });
        Assert.Contains("in vain for the end of the game", failure.Message);
    }

    [Fact]
    public void Early_taps_and_taps_beside_the_lanes_or_on_the_plane_choose_nothing_and_the_plane_leaves_wholly()
    {
        // One verb in content order makes the answer known beforehand: it belongs to the past, as
        // the last tap shows.
        using var game = new Game(controller => (controller.verbsPerGame, controller.shuffleVerbs) = (1, false));
        var future = game.Screen.Find(game.Content.Future.Label).Center;
        // Clicked before the first turn has begun, when the future would be a wrong answer if the
        // click counted.
        game.Click(future);
        // Same height as the future lane, but beside it.
        Fly(game, () => game.Click(future with { X = -1.1f }), cost: 0);
        Fly(game, () => game.Click(new(3, 4.2f)), cost: 0);
        var body = game.Screen.Named("plane").Single().Box;
        Fly(game, () => game.Click(new(body.Max.X, body.Center.Y)), cost: 0);
        Fly(game, () => game.Tap(game.Content.Past.Label), cost: 0);
        Assert.Equal(GameStage.Hearts, game.Screen.Hearts);

        game.Wait(5);
        // Passes both when the plane is gone and when it still exists outside the view.
        Assert.DoesNotContain(game.Screen.Named("plane"), plane => plane.Box.Overlaps(Stage.View));
        game.AssertWon();
    }

    /// <summary>A lane is judged only when the plane has reached it.</summary>
    static void Fly(Game game, Action steer, int cost) => (cost == 0 ? (Action<Action>)game.Right : game.Wrong)(() =>
    {
        steer();
        // Waits inside the measured action, as the check would otherwise end before a life could
        // be lost.
        game.Wait(0.4f);
    });

    static string Verb(Game game) =>
        game.Screen.Texts.Select(seen => seen.Text).Except(game.Content.Tenses.Select(tense => tense.Label)).Single();

    /// <summary>
    /// Single requires that no verb is listed under two tenses.
    /// </summary>
    static TenseVerbs Tense(Game game) => game.Content.Tenses.Single(tense => tense.Verbs.Contains(Verb(game)));
}
