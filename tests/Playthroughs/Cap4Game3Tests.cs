/*
 * Plays the chapter 4 painting game, where marked words of a stanza are tapped with a noun or a
 * pronoun brush. Shown moves on to the next turn and wraps the screen in a ShownText, whose marks,
 * other words and misses tell the tests where to tap. It is therefore called once per stanza,
 * before any tap. The tests cover a faultless game, a lost one and the look of the two brushes.
 */
using Ruvi.Games;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter4.Cap4Game3Controller, Ruvi.Games.Chapter4.Cap4Game3Content>;

namespace Ruvi.Tests;

public class Cap4Game3Tests
{
    [Fact]
    public void The_stanzas_are_painted_in_order_and_each_begins_without_a_brush()
    {
        using var game = new Game();
        foreach (var (index, stanza) in game.Content.Stanzas.Index())
        {
            var text = Shown(game);
            Assert.Same(stanza, text.Text);
            game.Screen.AssertTidy();
            game.Right(() => game.Tap(text.Others[0]));
            // With no brush in hand, even marked words must cost nothing and stay unframed. This
            // runs for each stanza, so a brush kept from the one before would show up here.
            text.Marks.ForEach(mark => game.Right(() => game.Tap(mark.Words[0])));
            Assert.Empty(game.Screen.Named("word frame"));

            foreach (var (mark, words) in text.Marks)
            {
                game.Right(() => game.Tap(mark.Tag == "noun" ? game.Content.NounBrush : game.Content.PronounBrush));
                game.Right(() => game.Tap(words.Single()));
            }
            game.ShotAfter(0.8f, $"solved{index + 1}");
            text.AssertFramed(game.Screen);
        }
        game.AssertWon();
    }

    [Fact]
    public void A_word_costs_one_life_with_the_wrong_brush_and_five_mistakes_lose()
    {
        using var game = new Game();
        var text = Shown(game);
        var noun = text.Marks.First(mark => mark.Mark.Tag == "noun").Words[0];
        game.Right(() => game.Tap(game.Content.PronounBrush));
        game.Wrong(() => game.Tap(noun));
        game.ShotAfter(0.2f, "wrong");
        // The same word with the same wrong brush is free the second time, but still gets no
        // frame.
        game.Right(() => game.Tap(noun));
        Assert.Empty(game.Screen.Named("word frame"));

        game.Right(() => game.Tap(game.Content.NounBrush));
        game.Right(() => game.Tap(noun));
        // Painting a finished word again must add no second frame.
        game.Right(() => game.Tap(noun));
        Assert.Single(game.Screen.Named("word frame"));

        var miss = text.Misses[0].Center;
        game.Wrong(() => game.Click(miss));
        game.Right(() => game.Click(miss + new Vector2(0.55f, 0.28f)));
        // Three more lives go here, after one for the noun and one for the first miss, which makes
        // five.
        foreach (var word in text.Misses[1..4])
            game.Wrong(() => game.Tap(word));
        game.AssertLost();
    }

    [Fact]
    public void The_selected_brush_is_outlined_and_enlarged_and_the_other_rests()
    {
        using var game = new Game();
        var (noun, pronoun) = (game.Content.NounBrush, game.Content.PronounBrush);
        game.NextTurn();
        // Measured before any brush is chosen, as the base for both sizes below: a width of 2 must
        // become 2.2 when selected and 1.88 when resting.
        var normal = game.Screen.Find(noun).Box.Width;
        game.Right(() => game.Tap(pronoun));
        game.Right(() => game.Tap(noun));
        game.MoveTo(Vector2.Zero);
        game.ShotAfter(0.3f, "selected");

        var (selected, resting) = (game.Screen.Find(noun), game.Screen.Find(pronoun));
        var outline = Assert.Single(game.Screen.Pictures, seen => seen.Quad.Source.Owner.Name == Selectable.MarkName);
        Assert.True(selected.Box.Contains(outline.Center));
        Assert.Equal(normal * 1.1f, selected.Box.Width, 0.001f);
        Assert.Equal(normal * 0.94f, resting.Box.Width, 0.001f);
        Assert.True(resting.Quad.Tint.A < selected.Quad.Tint.A);
    }

    static ShownText Shown(Game game)
    {
        game.NextTurn();
        return new(game.Screen, game.Content.Stanzas);
    }
}
