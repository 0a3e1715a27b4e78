/*
 * Plays a game where punctuation seals are picked and put into the empty boxes of a text. Open
 * starts a game on a fixed text and shows it; Boxes and Seal then find what to tap. Boxes returns
 * reading order, which lets the tests pair each box with the content mark at the same position. A
 * seal stays selected after use, and the tests build on that.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter3.Cap3Game1Controller, Ruvi.Games.Chapter3.Cap3Game1Content>;

namespace Ruvi.Tests;

public class Cap3Game1Tests
{
    public static TheoryData<int> TextNumbers => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(TextNumbers))]
    public void Filling_every_box_of_a_text_wins(int number)
    {
        using var game = Open(number);
        var (text, boxes) = (game.Content.Texts[number - 1], Boxes(game));
        Assert.True(game.Screen.Shows(text.Gapped));
        Assert.Equal(text.Marks.Count, boxes.Count);
        // The boxes were listed before the first tap, so the pairs hold even as filled ones change
        // their name.
        foreach (var (mark, box) in text.Marks.Zip(boxes))
        {
            game.Right(() => game.Tap(Seal(game, mark.Text)));
            game.Right(() => game.Tap(box));
        }
        game.ShotAfter(0.5f, $"text{number}");
        Assert.Equal(text.Marks.Select(mark => mark.Text), game.Screen.Named("filled-box").Select(box => box.Text));
        game.AssertWon();
    }

    [Fact]
    public void A_box_is_free_without_a_sign_or_once_filled_and_every_wrong_try_costs_a_life()
    {
        using var game = Open(1);
        var (marks, boxes) = (game.Content.Texts[0].Marks, Boxes(game));
        game.Right(() => game.Tap(boxes[0]));
        Assert.Empty(game.Screen.Named("filled-box"));

        game.Right(() => game.Tap(Seal(game, marks[0].Text)));
        game.Right(() => game.Tap(boxes[0]));
        // A sign is now selected, so the free tap that follows is due to the box being filled and
        // not to an empty hand.
        game.Right(() => game.Tap(Seal(game, "?")));
        game.Right(() => game.Tap(boxes[0]));
        for (var life = 0; life < GameStage.Hearts; life++)
        {
            // The "?" is still selected and the second box needs another sign. A wrong try doesn't
            // fill the box, so it can be missed until the hearts are gone.
            game.Wrong(() => game.Tap(boxes[1]));
            game.ShotAfter(0.2f, "wrong");
        }
        game.AssertLost();
    }

    [Fact]
    public void Only_the_selected_sign_stays_enlarged_and_marked()
    {
        using var game = Open(1);
        var normal = Seal(game, "?").Box.Width;
        game.Tap(Seal(game, "?"));
        game.Tap(Seal(game, "!"));
        game.Wait(0.4f);
        // The first seal must have shrunk back; the wait gives the change of size time to finish.
        Assert.Equal(normal, Seal(game, "?").Box.Width, 0.001f);
        Assert.Equal(normal * 1.18f, Seal(game, "!").Box.Width, 0.001f);
        Assert.Equal("!", Assert.Single(game.Screen.Named("selected-seal")).Text);

        game.MoveTo(Vector2.Zero);
        game.Wait(0.2f);
        // The selected seal is 1.18 times its width under the pointer and 1.14 times once the
        // pointer has left.
        Assert.Equal(normal * 1.14f, Seal(game, "!").Box.Width, 0.001f);
    }

    /// <summary>
    /// The number counts from one. The caller must dispose of the game returned.
    /// </summary>
    static Game Open(int number)
    {
        var game = new Game(controller => (controller.chooseRandomText, controller.fixedTextNumber) = (false, number));
        game.NextTurn();
        return game;
    }

    /// <summary>
    /// Higher rows come first, then left to right. Rounding to one decimal joins boxes on one line:
    /// heights 1.52 and 1.48 both become 1.5.
    /// </summary>
    static List<Seen> Boxes(Game game) =>
        [.. game.Screen.Named("box").OrderBy(box => (-MathF.Round(box.Center.Y, 1), box.Center.X))];

    static Seen Seal(Game game, string sign) => game.Screen.Named("seal").Single(seal => seal.Text == sign);
}
