/*
 * Types the number of syllables for each line of a stanza and confirms it with the tick. Shown
 * finds the stanza by the text of the page, and Boxes, Typed and LineEnds read the answer boxes
 * and the lines they belong to. A box is added for each line in turn, so the lowest one is the one
 * being filled, and Typed looks only there.
 */
using Ruvi.Games.Chapter7;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter7.Cap7Game3Controller, Ruvi.Games.Chapter7.Cap7Game3Content>;

namespace Ruvi.Tests;

public class Cap7Game3Tests
{
    [Fact]
    public void Every_line_is_counted_in_a_box_beside_it_that_takes_no_digit_too_many()
    {
        using var game = new Game(controller => controller.stanzasPerGame = 99);
        List<Stanza> asked = [];
        while (game.NextTurn())
        {
            var stanza = Shown(game);
            asked.Add(stanza);
            foreach (var (i, verse) in stanza.Lines.Index())
            {
                // The 3 is one digit too many and must be ignored: for 8 syllables the keys 8 and
                // 3 leave "8", for 12 the keys 1, 2 and 3 leave "12".
                Type(game, $"{verse.Syllables}3");
                game.Wait(0.5f);
                var (box, lineEnd) = (Boxes(game)[^1], LineEnds(game)[i]);
                Assert.Equal(i + 1, Boxes(game).Count);
                Assert.Equal(lineEnd.Center.Y, box.Center.Y, 0.01f);
                Assert.True(lineEnd.Box.Max.X < box.Box.Min.X, $"„{verse.Text}” runs under its box.");
                Assert.Equal($"{verse.Syllables}", Typed(game));
                if (stanza.Lines[0].Syllables > 9)
                    game.Shot($"line{i + 1}");
                game.Right(() => Confirm(game));
            }
            game.Screen.AssertTidy();
        }
        Assert.Equal(game.Content.Stanzas.ToHashSet(), asked.ToHashSet());
        game.AssertWon();
    }

    [Fact]
    public void After_a_wrong_count_the_tick_stays_off_until_the_number_changes()
    {
        using var game = new Game();
        game.Wait(0.5f);
        game.Wrong(() => Confirm(game)); // An empty box is a wrong count too.
        Erase(game);
        // Erasing an empty box changes nothing, so the count already paid for stays free.
        game.Right(() => Confirm(game));

        Type(game, "22");
        game.Wrong(() => Confirm(game));
        game.ShotAfter(0.3f, "wrong");
        // The box is full and refuses the 5. The number is unchanged, so the tick costs nothing.
        Type(game, "5");
        game.Right(() => Confirm(game));

        Erase(game);
        Assert.Equal("", Typed(game));
        // Empty was wrong before, but the box has held another number since, so it is paid for
        // again.
        game.Wrong(() => Confirm(game));
        Type(game, "1");
        game.Wrong(() => Confirm(game));
        Erase(game);
        Type(game, "0");
        game.Wrong(() => Confirm(game));
        game.AssertLost();
    }

    static void Type(Game game, string digits)
    {
        // The search is limited to the keys, since the same digit may also stand in a box.
        foreach (var digit in digits)
            game.Right(() => game.Tap(game.Screen.Named("key").Single(key => key.Text == $"{digit}")));
    }

    static void Erase(Game game) => game.Right(() => game.Tap(game.Screen.Named("erase").Single()));

    static void Confirm(Game game) => game.Tap(game.Screen.Named("tick").Single());

    /// <summary>From the top down, so the last is that of the line being asked.</summary>
    static List<Seen> Boxes(Game game) =>
        [.. game.Screen.Named("box").Concat(game.Screen.Named("box-wide")).OrderByDescending(box => box.Center.Y)];

    static string Typed(Game game) =>
        string.Concat(game.Screen.Texts.Where(digit => Boxes(game)[^1].Box.Contains(digit.Center)).Select(digit => digit.Text));

    /// <summary>
    /// Words at the same height, rounded to hundredths, form a line. The groups keep the order in
    /// which the words come, so with words in reading order entry i is the end of line i.
    /// </summary>
    static List<Seen> LineEnds(Game game) =>
        [.. game.Screen.WordsOf(Page(game)).GroupBy(word => MathF.Round(word.Center.Y, 2)).Select(line => line.Last())];

    static Seen Page(Game game) => game.Screen.Named("stanza").Single();

    static Stanza Shown(Game game) =>
        game.Content.Stanzas.Single(stanza => Page(game).Text == string.Join('\n', stanza.Lines.Select(verse => verse.Text)));
}
