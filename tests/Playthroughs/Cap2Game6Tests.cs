/*
 * Plays a game about filling gaps with plurals that end in one or two i's. Win does the common
 * work: it completes a game, checks that neighbouring rounds don't share a word family and returns
 * the sentences asked. Tests that need many draws take their seeds from Seeds, which gives the
 * same run at each call, so a failure can be repeated. The test for an impossible plan starts the
 * app itself and reads its error log.
 */
using Ruvi.Games.Chapter2;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter2.Cap2Game6Controller, Ruvi.Games.Chapter2.Cap2Game6Content>;

namespace Ruvi.Tests;

public class Cap2Game6Tests
{
    [Fact]
    public void Games_are_won_until_every_sentence_has_been_asked()
    {
        HashSet<string> asked = [];
        // TakeWhile looks at the count before each new game, so play stops once the 48 are met. If
        // 30 games don't suffice, the assertion after the loop fails.
        foreach (var seed in Seeds(30).TakeWhile(_ => asked.Count < 48))
        {
            using var game = new Game(controller => controller.roundsPerGame = 16, seed);
            asked.UnionWith(Win(game).Select(sentence => sentence.Plain));
        }
        Assert.Equal(48, asked.Count);
    }

    [Fact]
    public void A_sentence_that_opens_with_its_gap_takes_a_capital_however_the_content_writes_it()
    {
        HashSet<string> opening = [];
        foreach (var seed in Seeds(30).TakeWhile(_ => opening.Count < 8))
        {
            using var game = new Game(
                controller => controller.roundsPerGame = 16, seed, GapMoves.SmallOpenings("chapter2/game6.yaml"));
            var written = game.Content.Sentences.Where(sentence => sentence.OpensWithMark).Select(sentence => sentence.Plain);
            // Proves that the edit took effect; with capitals still in the content, the test would
            // show nothing.
            Assert.All(written, plain => Assert.True(char.IsLower(plain[0])));
            opening.UnionWith(Win(game).Where(sentence => sentence.OpensWithMark).Select(sentence => sentence.Plain));
        }
        Assert.Equal(8, opening.Count);
    }

    /// <summary>
    /// An odd number gives the extra round to the single ending: 7 becomes 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 5)]
    [InlineData(7, 4, 3)]
    public void Half_of_the_rounds_have_each_ending(int? wanted, int single, int twice)
    {
        using var game = new Game(controller => controller.roundsPerGame = wanted ?? controller.roundsPerGame);
        var endings = Win(game).ToLookup(sentence => sentence.Card.EndsWith("ii"));
        Assert.Equal((single, twice), (endings[false].Count(), endings[true].Count()));
    }

    [Fact]
    public void Five_wrong_endings_lose_the_game()
    {
        using var game = new Game();
        // Drops the last letter of "zimbrii" to get "zimbri", and adds one to go the other way.
        game.MissEveryGap(game.Content.Sentences, right => right.EndsWith("ii") ? right[..^1] : right + "i");
    }

    [Fact]
    public void Two_rounds_that_fall_in_one_family_are_drawn_again()
    {
        // One draw in eight does.
        foreach (var seed in Seeds(24))
        {
            using var game = new Game(controller => controller.roundsPerGame = 1, seed);
            // One round is asked for but two are played.
            Assert.Equal(2, Win(game).Count);
        }
    }

    [Fact]
    public void When_no_plan_exists_the_log_says_why()
    {
        using var app = new TestApp("cap2game6");
        // Subscribed before the scene is awaited, so the settings are in place when its controller
        // appears. Scenes without that controller are passed over.
        app.World.Scenes.Changed += () =>
        {
            if (app.World.Find<Cap2Game6Controller>() is { } controller)
                (controller.roundsPerGame, controller.shuffleRounds) = (16, false);
        };
        app.AwaitScene("cap2game6");
        Assert.Contains("vecine din aceeasi serie", Assert.Single(app.Errors));
    }

    [Fact]
    public void A_gap_without_its_word_borrows_one()
    {
        using var game = new Game(controller =>
        {
            controller.roundsPerGame = 16;
            // ToList ends the walk through the tree before nodes are destroyed, as removing them
            // during it could upset the walk.
            foreach (var word in controller.Owner.Scene.Root("Propozitii")!.Tree().Where(node => node.Name == "zimbri").ToList())
                word.DestroyNow();
        });
        Assert.Contains(Win(game), sentence => sentence.Card == "zimbri");
    }

    // Neighbouring seeds give draws that are much alike.
    static IEnumerable<int> Seeds(int count) => Enumerable.Repeat(new Random(1), count).Select(random => random.Next());

    static List<MarkedText> Win(Game game)
    {
        var asked = game.FillEveryGap(game.Content.Sentences);
        // Trimming the i's leaves the family: "zimbri" and "zimbrii" both become "zimbr", so they
        // may not be neighbours.
        Assert.All(asked.Zip(asked.Skip(1)),
            pair => Assert.NotEqual(pair.First.Card.TrimEnd('i'), pair.Second.Card.TrimEnd('i')));
        return asked;
    }
}
