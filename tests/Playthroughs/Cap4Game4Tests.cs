/*
 * Plays the chapter 4 politeness game, where one of three sentences fits the category asked for.
 * Asked recognises the category by its form and hint on screen, and Rows uses it to split the
 * sentences shown into one right and two wrong. One test repeats whole games with rising seeds
 * until enough different sentences have been the answer; the other spends all lives on wrong rows.
 */
using Ruvi.Games.Chapter4;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter4.Cap4Game4Controller, Ruvi.Games.Chapter4.Cap4Game4Content>;

namespace Ruvi.Tests;

public class Cap4Game4Tests
{
    [Fact]
    public void A_game_asks_for_each_category_once_and_every_sentence_is_a_right_answer_in_some_game()
    {
        HashSet<string> answered = [];
        // The set ignores repeats, so the loop ends only when the number of different right
        // answers reaches the sum of the sentence counts.
        for (var seed = 1; answered.Count < Cap4Game4Controller.SentenceCounts.Sum(); seed++)
        {
            Assert.True(seed < 80, "Some sentence is never the answer.");
            using var game = new Game(seed: seed);
            List<PolitenessCategory> asked = [];
            List<string> shown = [];
            while (game.NextTurn())
            {
                var (right, wrong) = Rows(game);
                asked.Add(Asked(game));
                shown.AddRange([right, .. wrong]);
                game.Screen.AssertTidy();
                game.Right(() => game.Tap(right));
                Assert.Equal(game.Screen.Find(right).Center.Y, Assert.Single(game.Screen.Named("stamp")).Center.Y, 0.1f);
                // Add is true only the first time a sentence is answered, so later seeds take no
                // second picture of the longest one.
                if (answered.Add(right) && right == Sentences(game).MaxBy(sentence => sentence.Length))
                    game.ShotAfter(0.15f, "right");
            }
            Assert.Equivalent(game.Content.Categories, asked, strict: true);
            // A category with four sentences must show four different ones in its first four
            // appearances, right or wrong, before any comes back.
            Assert.All(game.Content.Categories, category =>
                Assert.Distinct(shown.Where(category.Sentences.Contains).Take(category.Sentences.Length)));
            game.AssertWon();
        }
    }

    [Fact]
    public void Each_wrong_row_costs_one_life_once_and_the_fifth_loses_the_game()
    {
        using var game = new Game();
        // Two rounds with two wrong rows each cost four lives, which leaves the last for the tap
        // after the loop.
        for (var round = 0; round < 2; round++)
        {
            game.NextTurn();
            var (right, wrong) = Rows(game);
            foreach (var sentence in wrong)
            {
                game.Wrong(() => game.Tap(sentence));
                game.ShotAfter(0.2f, "wrong");
                game.Right(() => game.Tap(sentence));
            }
            game.Right(() => game.Tap(right));
        }
        game.Wrong(() => game.Tap(Rows(game).Wrong[0]));
        game.AssertLost();
    }

    static IEnumerable<string> Sentences(Game game) => game.Content.Categories.SelectMany(category => category.Sentences);

    static PolitenessCategory Asked(Game game) =>
        game.Content.Categories.Single(category => game.Screen.Shows($"{category.Form}\n{category.Hint}"));

    static (string Right, List<string> Wrong) Rows(Game game)
    {
        var shown = game.Screen.Texts.Select(seen => seen.Text).Intersect(Sentences(game)).ToList();
        var right = shown.Intersect(Asked(game).Sentences).Single();
        Assert.Equal(3, shown.Count);
        return (right, [.. shown.Except([right])]);
    }
}
