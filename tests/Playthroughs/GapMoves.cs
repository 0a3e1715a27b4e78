using System.Text.RegularExpressions;
using Ruvi.Games;

namespace Ruvi.Tests;

/// <summary>The moves of the games in which a card's word fills the gap of a sentence.</summary>
static class GapMoves
{
    extension<TController, TContent>(Playthrough<TController, TContent> game) where TController : MiniGame
    {
        /// <summary>The sentence on the screen.</summary>
        public MarkedText Shown(MarkedText[] sentences)
        {
            Assert.True(game.NextTurn());
            return sentences.Single(sentence => game.Screen.Shows(sentence.Gapped));
        }

        /// <summary>Answers rightly until the game is won, and returns the sentences in the order asked.</summary>
        public List<MarkedText> FillEveryGap(MarkedText[] sentences)
        {
            var longest = sentences.MaxBy(sentence => sentence.Plain.Length);
            List<MarkedText> asked = [];
            while (game.NextTurn())
            {
                var sentence = game.Shown(sentences);
                var written = sentence.WrittenAtMark(sentence.Mark.Text);
                asked.Add(sentence);
                Assert.DoesNotContain(game.Screen.Texts, seen => seen.Text == written && game.IsInGap(seen));
                game.Right(() => game.Tap(sentence.Card));
                game.Wait(1.1f);
                game.Screen.AssertTidy();

                var answer = Assert.Single(game.Screen.Texts, seen => seen.Text == written && game.IsInGap(seen));
                var line = game.Screen.WordsOf(game.Screen.Find(sentence.Gapped));
                Assert.Contains(line, word => Math.Abs(word.Center.Y - answer.Center.Y) < 0.005f);
                if (sentence == longest)
                    game.Shot("longest");
                if (sentence.OpensWithMark)
                    game.Shot("opening");
            }
            game.AssertWon();
            return asked;
        }

        /// <summary>Misses once in each round until the game is lost. A second tap on the same card is free.</summary>
        public void MissEveryGap(MarkedText[] sentences, Func<string, string> wrongFor)
        {
            for (var life = GameStage.Hearts; life > 0; life--)
            {
                var right = game.Shown(sentences).Card;
                game.Wrong(() => game.Tap(wrongFor(right)));
                if (life == 1)
                    break;
                game.ShotAfter(0.2f, "wrong");
                game.Right(() => game.Tap(wrongFor(right)));
                game.Right(() => game.Tap(right));
            }
            game.AssertLost();
        }

        bool IsInGap(Seen word) => game.Screen.Named("gap").Single().Box.Grow(0, 0.1f).Contains(word.Box);
    }

    /// <summary>A content file in which every sentence that opens with its gap writes that word small, as on its card.</summary>
    public static string WithSmallOpenings(string yaml) =>
        Regex.Replace(yaml, @"^(\s*- ""\[)(\p{Lu})", match => match.Groups[1].Value + match.Groups[2].Value.ToLowerInvariant(),
            RegexOptions.Multiline);

    extension(MarkedText sentence)
    {
        /// <summary>The answer as its card shows it.</summary>
        public string Card => sentence.Mark.Text.ToLowerInvariant();
    }
}
