/*
 * Fills the gap of each sentence with one of two words, first on the level for subjects and then
 * on the one for predicates. Shown finds the sentence by the text after its gap. Its mark supplies
 * both answers: the mark's text is the right word and its tag the wrong one. The tests read the
 * sentence anew for each move, since a right answer brings up the next.
 */
using Ruvi.Games.Chapter7;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter7.Cap7Game2Controller, Ruvi.Games.Chapter7.Cap7Game2Content>;

namespace Ruvi.Tests;

public class Cap7Game2Tests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_subject_and_then_every_predicate_is_put_into_its_sentence_and_the_game_is_won(bool smallOpenings)
    {
        using var game = new Game(controller => controller.questionsPerLevel = Cap7Game2Controller.SentencesPerLevel,
            adjust: GapMoves.SmallOpenings("chapter7/game2.yaml", smallOpenings));
        var longest = Sentences(game).MaxBy(sentence => sentence.Plain.Length);
        List<MarkedText> asked = [];
        // Collects true and false, so a count of 2 at the end proves that the right word was seen
        // on either side of the wrong one.
        HashSet<bool> rightWasOnTheLeft = [];
        while (game.NextTurn())
        {
            var sentence = Shown(game);
            asked.Add(sentence);
            // Both words are taken as they are written in the gap, so they can be found on the
            // screen when the content has small openings too.
            var (right, wrong) = (sentence.WrittenMark, sentence.WrittenAtMark(sentence.Mark.Tag!));
            rightWasOnTheLeft.Add(game.Screen.Find(right).Center.X < game.Screen.Find(wrong).Center.X);
            var level = game.Content.Subjects.Contains(sentence) ? game.Content.SubjectLabel : game.Content.PredicateLabel;
            Assert.True(game.Screen.Shows(level));
            game.Screen.AssertTidy();
            if (sentence == longest)
                game.Shot("longest");
            if (sentence.OpensWithMark)
                game.Shot(smallOpenings ? "opening-small" : "opening");

            game.Right(() => game.Tap(right));
            game.Wait(1.2f);
            var line = game.Screen.Texts.Where(seen => seen.Text != level).OrderBy(seen => seen.Center.X).ToList();
            // The texts, read from left to right, must give the full sentence: "Ana ", "merge" and
            // " acasă" become "Ana merge acasă". A wrong word still on the screen would break the
            // match.
            Assert.Equal(sentence.Stretches[0] + right + sentence.Stretches[1], string.Join(' ', line.Select(seen => seen.Text)));
            // The gap closes or widens to fit the word, leaving 0.2 between neighbours however
            // long the word is.
            foreach (var (left, next) in line.Zip(line.Skip(1)))
                Assert.Equal(0.2f, next.Box.Min.X - left.Box.Max.X, 0.01f);
            if (sentence == longest)
                game.Shot("right");
        }
        Assert.Equal(Sentences(game).ToHashSet(), [.. asked]);
        // The first half of the sentences asked must be exactly the subjects, which proves the
        // order of the levels.
        Assert.Equal(game.Content.Subjects.ToHashSet(), [.. asked.Take(Cap7Game2Controller.SentencesPerLevel)]);
        Assert.Equal(2, rightWasOnTheLeft.Count);
        game.AssertWon();
    }

    [Fact]
    public void The_level_changes_after_five_sentences_with_nothing_but_its_sign_to_read()
    {
        using var game = new Game();
        for (var sentence = 0; sentence < 5; sentence++)
            game.Right(() => game.Tap(Shown(game).Mark.Text));
        game.WaitUntil(() => game.Screen.Shows(game.Content.PredicateLabel));
        game.Wait(1.2f);
        // Between the levels the sign stands alone: the old sentence has gone and the new one has
        // not yet come.
        Assert.Single(game.Screen.Texts);
        game.NextTurn();
        Assert.Contains(Shown(game), game.Content.Predicates);
    }

    [Fact]
    public void A_wrong_sack_costs_one_life_once_and_the_fifth_loses_the_game()
    {
        using var game = new Game();
        for (var life = 1; life < GameStage.Hearts; life++)
        {
            game.Wrong(() => game.Tap(Shown(game).Mark.Tag!));
            game.ShotAfter(0.2f, "wrong");
            // The sack just refused costs nothing when tapped again. The right word then moves on
            // to a sentence with a new wrong sack.
            game.Right(() => game.Tap(Shown(game).Mark.Tag!));
            game.Right(() => game.Tap(Shown(game).Mark.Text));
        }
        game.Wrong(() => game.Tap(Shown(game).Mark.Tag!));
        game.AssertLost();
    }

    static IEnumerable<MarkedText> Sentences(Game game) => game.Content.Subjects.Concat(game.Content.Predicates);

    static MarkedText Shown(Game game)
    {
        var texts = game.Screen.Texts.ConvertAll(seen => seen.Text);
        // The stretch is trimmed because the screen shows it without its outer spaces. The text
        // after the gap serves even when the gap opens the sentence, and must differ between
        // sentences.
        return Sentences(game).Single(sentence => texts.Contains(sentence.Stretches[1].Trim()));
    }
}
