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
                var written = sentence.WrittenMark;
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

    /// <summary>A host whose content file writes small the words of every gap that opens a sentence, when so asked.</summary>
    public static Func<Host, Host> SmallOpenings(string path, bool small = true) =>
        host => small ? host.WithContent(path, WithSmallOpenings) : host;

    static string WithSmallOpenings(string yaml) => Regex.Replace(yaml, @"^(\s*- ""\[)([^\]]+)", match =>
    {
        var words = match.Groups[2].Value.Split('|').Select(word => char.ToLowerInvariant(word[0]) + word[1..]);
        return match.Groups[1].Value + string.Join('|', words);
    }, RegexOptions.Multiline);

    extension(MarkedText sentence)
    {
        /// <summary>The answer as its card shows it.</summary>
        public string Card => sentence.Mark.Text.ToLowerInvariant();
    }
}
