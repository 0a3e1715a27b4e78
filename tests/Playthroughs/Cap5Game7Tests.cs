/*
 * Plays the chapter 5 game in which "fi" or "fii" fills the gap on a card and each right answer
 * uncovers a piece of a picture. Shown finds the sentence by its text with the gap and returns its
 * answer in lower case, so it has to be called before the gap is filled. The tests check the
 * choice and order of cards, the picture at the end, capitals and the loss of lives. Several of
 * them replace or rewrite the sentences before the game starts.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter5.Cap5Game7Controller, Ruvi.Games.Chapter5.Cap5Game7Content>;

namespace Ruvi.Tests;

public class Cap5Game7Tests
{
    const string FilePath = "chapter5/game7.yaml";

    [Fact]
    public void Every_card_is_met_at_full_size_and_the_two_spellings_take_turns()
    {
        HashSet<string>? unmet = null;
        // Each game shows only six cards, so further seeds are played until each sentence has been
        // met. Reaching seed 80 fails and lists the rest.
        for (var seed = 1; unmet is not { Count: 0 }; seed++)
        {
            Assert.True(seed < 80, $"Never asked: {string.Join(" | ", unmet ?? [])}");
            using var game = new Game(controller => (controller.correctAnswerDelay, controller.gameEndDelay) = (0.5f, 0), seed);
            unmet ??= [.. game.Content.Sentences.Select(sentence => sentence.Plain)];
            List<string> answers = [];
            while (game.NextTurn())
            {
                var (sentence, answer) = Shown(game);
                game.Step();
                var card = game.Screen.Find(sentence.Gapped);
                // A card as wide as its sprite has not been shrunk to fit.
                Assert.Equal(card.Quad.Sprite.Bounds.Width, card.Box.Width, 0.01f);
                Assert.DoesNotContain(game.Screen.Named("picture-piece"), piece => piece.Box.Overlaps(card.Box));
                // For the first card there is no earlier answer and the default is null, which
                // differs from both spellings.
                Assert.NotEqual(answers.LastOrDefault(), answer);
                game.Screen.AssertTidy();
                // Remove is true only at the first meeting, so the longest sentence is pictured
                // once.
                if (unmet.Remove(sentence.Plain) && sentence == game.Content.Sentences.MaxBy(other => other.Plain.Length))
                    game.Shot("longest");
                game.Right(() => game.Tap(answer));
                answers.Add(answer);
            }
            Assert.Equal(6, answers.Count);
            game.AssertWon();
        }
    }

    /// <summary>
    /// The rows cover one spelling ahead of the other, a single card for one of them, exactly six
    /// cards, and only two.
    /// </summary>
    [Theory]
    [InlineData(20, 19, null)]
    [InlineData(20, 20, "Vei [fi] fericit la mare.")]
    [InlineData(5, 1, null)]
    [InlineData(3, 3, null)]
    [InlineData(1, 1, null)]
    public void Any_share_of_cards_uncovers_a_piece_for_each_with_the_answers_taking_turns(int fi, int fii, string? added)
    {
        using var game = new Game(adjust: host => host.WithContent(FilePath, text => text.WithItems("sentences", items =>
        [
            .. items.Where(item => item.Contains("[fi]", StringComparison.OrdinalIgnoreCase)).Take(fi),
            .. items.Where(item => item.Contains("[fii]", StringComparison.OrdinalIgnoreCase)).Take(fii),
            .. added is null ? [] : new[] { added },
        ])));
        Assert.Equal(fi + fii + (added is null ? 0 : 1), game.Content.Sentences.Length);
        // One card of each spelling gives a game of two cards, while 20 and 19 are cut to six.
        var cards = Math.Min(6, game.Content.Sentences.Length);
        List<string> answers = [];
        while (answers.Count < cards)
        {
            game.NextTurn();
            game.Screen.AssertTidy();
            var answer = Shown(game).Answer;
            game.Right(() => game.Tap(answer));
            answers.Add(answer);
        }
        game.ShotAfter(3.5f, $"picture{fi}-{fii}");
        Assert.True(game.Screen.Shows(game.Content.PictureTitle));
        Assert.Equal(cards, game.Screen.Named("picture-piece").Count);

        // Three of each where there are; the answer with more cards fills up the rest, after the turns run out.
        var fewer = Math.Min(answers.Count(answer => answer == "fi"), answers.Count(answer => answer == "fii"));
        // For 5 and 1 the smaller share is 1, so the other answer fills five of the six cards. For
        // 20 and 19 it is 3.
        Assert.Equal(Math.Min(3, Math.Min(fi, fii)), fewer);
        // Pairs each answer with the one before it, but only as far as both spellings last: for 5
        // and 1 that is the first two answers.
        Assert.All(answers.Take(2 * fewer).Skip(1).Zip(answers), pair => Assert.NotEqual(pair.First, pair.Second));
        game.AssertWon();
    }

    [Fact]
    public void A_right_piece_fills_the_gap_and_six_uncover_the_picture_and_its_title()
    {
        using var game = new Game();
        for (var pieces = 0; pieces < 6; pieces++)
        {
            game.NextTurn();
            // A piece appears for each card already answered, so none may be there for the first
            // card.
            Assert.Equal(pieces, game.Screen.Named("picture-piece").Count);
            Assert.False(game.Screen.Shows(game.Content.PictureTitle));
            // The gap is noted before the tap, as the place where the written word must end up.
            var ((sentence, answer), gap) = (Shown(game), game.Screen.Named("gap").Single());
            game.Right(() => game.Tap(answer));
            game.ShotAfter(1.5f, $"right{pieces}");
            Assert.True(gap.Box.Contains(game.Screen.Find(sentence.WrittenMark).Center));
        }
        game.ShotAfter(2.5f, "picture");
        Assert.True(game.Screen.Shows(game.Content.PictureTitle));
        Assert.Equal(6, game.Screen.Named("picture-piece").Count);
        Assert.Empty(game.Screen.Named("tray"));
        game.AssertWon();
    }

    [Fact]
    public void A_sentence_that_opens_with_its_gap_takes_a_capital_however_the_content_writes_it()
    {
        // Has no end condition: it stops by returning after the first sentence that opens with its
        // gap, or by failing at seed 20.
        for (var seed = 1; ; seed++)
        {
            Assert.True(seed < 20, "No sentence opens with its gap.");
            using var game = new Game(seed: seed, adjust: GapMoves.SmallOpenings("chapter5/game7.yaml"));
            // The pattern matches whatever Shown returns and only names its parts; NextTurn alone
            // decides whether the loop goes on.
            while (game.NextTurn() && Shown(game) is var (sentence, answer))
            {
                var gap = game.Screen.Named("gap").Single();
                game.Right(() => game.Tap(answer));
                if (!sentence.OpensWithMark)
                    continue;
                game.ShotAfter(1.5f, "opening");
                Assert.Equal("fii", sentence.Mark.Text);
                // The mark is in lower case, yet the screen must show the word with a capital.
                Assert.True(gap.Box.Contains(game.Screen.Find("Fii").Center));
                return;
            }
        }
    }

    [Fact]
    public void A_card_costs_one_life_at_most_and_five_lose_the_game()
    {
        using var game = new Game();
        // Spends all lives but one, each on a different card; with five hearts these are four
        // cards.
        for (var life = 1; life < GameStage.Hearts; life++)
        {
            game.Wrong(TapWrong);
            game.ShotAfter(0.2f, "wrong");
            // A second wrong answer on the same card must be free.
            game.Right(TapWrong);
            game.Right(() => game.Tap(Shown(game).Answer));
        }
        game.Wrong(TapWrong);
        game.AssertLost();

        // Looks at the screen at each call, so the same method serves each new card.
        void TapWrong() => game.Tap(Shown(game).Answer == "fi" ? "fii" : "fi");
    }

    static (MarkedText Sentence, string Answer) Shown(Game game)
    {
        var texts = game.Screen.Texts.ConvertAll(seen => seen.Text);
        var sentence = game.Content.Sentences.Single(sentence => texts.Contains(sentence.Gapped));
        return (sentence, sentence.Mark.Text.ToLowerInvariant());
    }
}
