/*
 * Plays the chapter 5 spelling game, where a card is chosen to fill the gap in each sentence. Most
 * tests leave the play to FillEveryGap or MissEveryGap and check which sentences were asked. The
 * last two first take nodes out of the scene with Remove, while the controller is being set up,
 * and check that the game still works without them.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter5.Cap5Game5Controller, Ruvi.Games.Chapter5.Cap5Game5Content>;

namespace Ruvi.Tests;

public class Cap5Game5Tests
{
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(null, 10, 10)]
    [InlineData(99, 30, 10)]
    public void Every_spelling_is_asked_before_any_is_repeated(int? wanted, int rounds, int spellings)
    {
        // Null keeps the controller's own number, which must come to 10 rounds. Asking for 99 is
        // more than there are sentences and gives 30.
        using var game = new Game(controller => controller.sentencesPerGame = wanted ?? controller.sentencesPerGame);
        var asked = game.FillEveryGap(game.Content.Sentences);

        Assert.Equal((rounds, rounds), (asked.Count, asked.Distinct().Count()));
        // Five rounds need five different cards and ten need ten. In thirty rounds there are still
        // only ten, so spellings repeat only once all have been used.
        Assert.Equal(spellings, asked.DistinctBy(sentence => sentence.Card).Count());
    }

    [Fact]
    public void A_sentence_that_opens_with_its_gap_takes_a_capital_however_the_content_writes_it()
    {
        using var game = new Game(
            controller => controller.sentencesPerGame = 99, adjust: GapMoves.SmallOpenings("chapter5/game5.yaml"));
        var opening = game.Content.Sentences.Where(sentence => sentence.OpensWithMark).ToList();
        Assert.Equal(2, opening.Count);
        // Makes sure the content really begins in lower case, as the capital would otherwise prove
        // nothing.
        Assert.All(opening, sentence => Assert.True(char.IsLower(sentence.Plain[0])));
        Assert.Superset(opening.ToHashSet(), game.FillEveryGap(game.Content.Sentences).ToHashSet());
    }

    [Fact]
    public void Another_visit_brings_other_sentences()
    {
        Assert.NotEqual(Asked(seed: 1), Asked(seed: 2));

        static List<string> Asked(int seed)
        {
            using var game = new Game(seed: seed);
            // Sorted, so that the same sentences in another order would count as the same visit.
            return [.. game.FillEveryGap(game.Content.Sentences).Select(sentence => sentence.Plain).Order()];
        }
    }

    [Fact]
    public void Five_wrong_spellings_lose_the_game()
    {
        using var game = new Game();
        var cards = game.Content.Sentences.Select(sentence => sentence.Card).ToList();
        game.MissEveryGap(game.Content.Sentences, right => cards.First(card => card != right && game.Screen.Shows(card)));
    }

    [Fact]
    public void Logs_without_words_borrow_them_from_the_gaps()
    {
        // Takes the children and leaves the frames. A root has no parent, which makes the
        // comparison with true fail and keeps it.
        using var game = new Game(controller =>
            Remove(controller, node => node.Parent?.Name.StartsWith("cadru_raspunsuri") == true));
        Assert.Equal(10, game.FillEveryGap(game.Content.Sentences).Count);
    }

    [Fact]
    public void A_scene_without_numai_and_nu_mai_gets_sentences_and_answers_made_for_it()
    {
        // Hyphens are dropped before comparing, so names ending in "numai" and in "nu-mai" both
        // match.
        using var game = new Game(controller => Remove(controller, node => node.Name.Replace("-", "").EndsWith("numai")));
        Dictionary<string, string> made = new() { ["Modelul era"] = "numai", ["Tavel"] = "nu mai" };
        while (game.NextTurn())
        {
            // A sentence without one of the two beginnings comes from the content and is answered
            // with its own card. The others are crossed off, so an empty dictionary at the end
            // proves that both appeared.
            if (made.Keys.FirstOrDefault(game.Screen.Shows) is not { } beginning)
            {
                game.Right(() => game.Tap(game.Shown(game.Content.Sentences).Card));
                continue;
            }
            made.Remove(beginning, out var answer);
            game.Shot("made");
            game.Right(() => game.Tap(answer!));
            game.Screen.AssertTidy();
            Assert.True(game.Screen.Named("gap").Single().Box.Contains(game.Screen.Find(answer!).Center));
            game.ShotAfter(1, $"made-{answer}");
        }
        Assert.Empty(made);
        game.AssertWon();
    }

    static void Remove(Component controller, Func<SceneObject, bool> unwanted) =>
        controller.Owner.Scene.Roots.SelectMany(root => root.Tree()).Where(unwanted).ToList().ForEach(node => node.DestroyNow());
}
