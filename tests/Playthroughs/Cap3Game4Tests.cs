/*
 * Plays a game in which words lie hidden in the dark and a lantern brings them to light, so that
 * one can complete a sentence. Shown finds the series and sentence in play, and Search sweeps the
 * lantern to learn where the words are. Clicks then use those noted places, since a word out of
 * the light may not be on show. Search must therefore run anew after each NextTurn.
 */
using Ruvi.Games.Chapter3;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter3.Cap3Game4Controller, Ruvi.Games.Chapter3.Cap3Game4Content>;

namespace Ruvi.Tests;

public class Cap3Game4Tests
{
    [Fact]
    public void Each_game_plays_every_series_once_and_every_sentence_can_be_won()
    {
        HashSet<string> asked = [];
        // Seeds go up until the sentences of all series and variants have been asked. The limit
        // inside turns an endless search into a failure.
        for (var seed = 1; asked.Count < Cap3Game4Controller.SeriesCount * Cap3Game4Controller.VariantCount; seed++)
        {
            Assert.True(seed < 40, "Some sentences are never asked.");
            using var game = new Game(seed: seed);
            List<Cap3Game4Series> played = [];
            while (game.NextTurn())
            {
                var (series, sentence) = Shown(game);
                var words = Search(game, series);
                Assert.Equal(series.Words.Order(), words.Keys.Order());
                played.Add(series);
                asked.Add(sentence.Plain);

                game.Right(() => game.Click(words[sentence.Mark.Text]));
                game.Wait(0.6f);
                var gap = game.Screen.Named("gap").Single().Box;
                // After the wait the word must have flown into the gap and fit inside it.
                Assert.True(gap.Contains(game.Screen.Find(sentence.Mark.Text).Box));
                game.Screen.AssertTidy();
            }
            Assert.Equal(game.Content.Series.Length, played.Distinct().Count());
            game.AssertWon();
        }
    }

    [Fact]
    public void A_wrong_word_vanishes_and_five_lose_the_game()
    {
        using var game = new Game();
        // Lives are counted here across turns, and the loop ends when the lost game offers no
        // further turn.
        for (var lives = GameStage.Hearts; game.NextTurn();)
        {
            var (series, sentence) = Shown(game);
            var words = Search(game, series);
            // Take reads the lives once, before the first tap, so the countdown inside doesn't
            // shorten the round.
            foreach (var word in series.Words.Where(word => word != sentence.Mark.Text).Take(lives))
            {
                game.Wrong(() => game.Click(words[word]));
                game.ShotAfter(0.2f, "wrong");
                Assert.False(game.Screen.Shows(word));
                // The empty place is clicked only while the game is still running; after the last
                // life there is nothing left to try.
                if (--lives > 0)
                    game.Right(() => game.Click(words[word]));
            }
            if (lives > 0)
                game.Right(() => game.Click(words[sentence.Mark.Text]));
        }
        game.AssertLost();
    }

    [Fact]
    public void A_word_brightens_as_the_lantern_nears_and_a_dim_one_takes_no_tap()
    {
        using var game = new Game(controller => controller.lightRadius = 2);
        game.NextTurn();
        var (series, sentence) = Shown(game);
        var (word, place) = Search(game, series).First(found => found.Key != sentence.Mark.Text && found.Key != "cenușiu");

        var edge = place + new Vector2(1.25f, 0);
        game.Right(() => game.Click(edge));
        // Light falls off evenly with distance: 1.25 away with a radius of 2 leaves 1 - 1.25 / 2 =
        // 0.375.
        Assert.Equal(0.375f, game.Screen.Find(word).Quad.Tint.A, 0.01f);
        // The click did land on the word, so it was free because the word was too dim.
        Assert.True(game.Screen.Find(word).Box.Contains(edge));
        Assert.Equal(edge.X, game.Screen.Named("light").Single().Center.X, 0.01f);
        game.MoveTo(place);
        game.Shot("lit");
        AssertOverTheDarkness(game, seen => seen.Text == sentence.Gapped, seen => seen.Text == word);
        // At 1.1 away the light is 0.45, which is enough for a tap to count. The limit lies
        // between that and 0.375.
        game.Wrong(() => game.Click(place + new Vector2(1.1f, 0)));
    }

    /// <summary>Fails unless all that must be read, the hearts and the close button included, is drawn over the darkness.</summary>
    static void AssertOverTheDarkness(Game game, params Predicate<Seen>[] readable)
    {
        var drawn = game.Screen.Pictures;
        var darkness = drawn.FindIndex(seen => seen.Quad.Source.Owner.Name == "Intuneric");
        Assert.True(darkness >= 0, "There is no darkness.");
        Predicate<Seen>[] stage = [.. readable, Named("Heart"), Named("Close"), Named("Instruction"), Named("Lanterna")];
        // A picture later in the list is drawn on top. One that isn't found has index -1 and fails
        // too.
        foreach (var (i, isReadable) in stage.Index())
            Assert.True(drawn.FindIndex(isReadable) > darkness, $"Picture {i + 1} of those that must be read is in the dark.");

        static Predicate<Seen> Named(string owner) => seen => seen.Quad.Source.Owner.Name == owner;
    }

    [Fact]
    public void The_label_of_the_last_series_fades_with_the_other_words()
    {
        // Hidden words stay half visible, so one that failed to fade after the answer would still
        // show up.
        using var game = new Game(controller => (controller.shuffleRounds, controller.hiddenWordAlpha) = (false, 0.5f));
        // The pattern matches any value; it only names the two parts within the loop's condition.
        while (game.NextTurn() && Shown(game) is var (series, sentence))
        {
            var words = Search(game, series);
            game.Right(() => game.Click(words[sentence.Mark.Text]));
            game.ShotAfter(0.6f, "right");
            Assert.Equal([sentence.Mark.Text], series.Words.Where(game.Screen.Shows));
        }
        game.AssertWon();
    }

    /// <summary>
    /// Single also demands that just one gapped sentence be on screen.
    /// </summary>
    static (Cap3Game4Series Series, MarkedText Sentence) Shown(Game game) => game.Content.Series
        .SelectMany(series => series.Sentences, (series, sentence) => (series, sentence))
        .Single(item => game.Screen.Shows(item.sentence.Gapped));

    /// <summary>Carries the lantern across the lower half of the screen, and notes where words come to light.</summary>
    static Dictionary<string, Vector2> Search(Game game, Cap3Game4Series series)
    {
        Dictionary<string, Vector2> found = [];
        // Nine stops two units apart leave no point of the sweep more than one unit from a stop. A
        // word seen at several stops keeps its latest place.
        for (var x = -8; x <= 8; x += 2)
        {
            game.MoveTo(new(x, -2.4f));
            foreach (var word in game.Screen.Texts.Where(seen => series.Words.Contains(seen.Text)))
                found[word.Text] = word.Center;
        }
        return found;
    }
}
