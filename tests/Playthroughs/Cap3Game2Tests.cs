/*
 * Plays a game that asks four things about a sentence in a fixed order: its adjective, its noun,
 * then their gender and number. Shown finds the sentence on screen, and Key takes the four answers
 * from its marks. Word then locates the word to tap. The tests follow this order, since a tap that
 * is right in one stage is wrong in another.
 */
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter3.Cap3Game2Controller, Ruvi.Games.Chapter3.Cap3Game2Content>;

namespace Ruvi.Tests;

public class Cap3Game2Tests
{
    [Fact]
    public void Every_sentence_is_answered_in_four_stages_and_the_game_is_won()
    {
        using var game = new Game();
        var (prompts, longest) = (game.Content.Prompts, game.Content.Sentences.MaxBy(sentence => sentence.Plain.Length));
        List<string> asked = [];
        while (game.NextTurn())
        {
            var sentence = Shown(game);
            var (adjective, noun, gender, number) = Key(sentence);
            asked.Add(sentence.Plain);
            Answer(prompts.Adjective, () => game.Tap(Word(game, adjective)));
            Answer(prompts.Noun, () => game.Tap(Word(game, noun)));
            Answer(prompts.Gender, () => game.Tap(gender));
            Answer(prompts.Number, () => game.Tap(number));
            if (sentence == longest)
                game.ShotAfter(0.4f, "right");
        }
        Assert.Equal(game.Content.Sentences.Select(sentence => sentence.Plain).Order(), asked.Order());
        game.AssertWon();

        // The prompt is checked before the move, which ties each answer to its stage and not just
        // to the final win.
        void Answer(string prompt, Action move) => game.Right(() =>
        {
            Assert.True(game.Screen.Shows(prompt), prompt);
            game.Screen.AssertTidy();
            move();
        });
    }

    [Fact]
    public void Each_mistake_costs_once_and_five_lose_the_game()
    {
        // A fixed order matters here, because a place noted in the first sentence is clicked again
        // in the second.
        using var game = new Game(controller => controller.shuffleSentences = false);
        game.NextTurn();
        var (adjective, noun, gender, number) = Key(Shown(game));
        var miss = Word(game, noun).Center;
        // The first life: the noun is tapped while the adjective is asked for.
        game.Wrong(() => game.Click(miss));
        // Still free 0.3 to the side, as it counts as the same miss.
        game.Right(() => game.Click(miss + new Vector2(0.3f, 0)));
        game.Right(() => game.Tap(Word(game, adjective)));
        game.Right(() => game.Tap(Word(game, adjective)));
        game.Right(() => game.Click(miss)); // The earlier miss does not shield the noun in its own turn.

        // Picks a gender that differs from the right one, whatever that is.
        var wrongGender = gender == "neutru" ? "feminin" : "neutru";
        game.Wrong(() => game.Tap(wrongGender));
        game.ShotAfter(0.3f, "wrong");
        game.Right(() => game.Tap(wrongGender));
        // Words of the sentence cost nothing while the gender is asked for.
        game.Right(() => game.Tap(game.Screen.WordsOf(game.Screen.Find(Shown(game).Plain))[0]));
        game.Right(() => game.Tap(gender));
        game.Right(() => game.Tap(gender));
        game.Wrong(() => game.Tap(number == "plural" ? "singular" : "plural"));
        game.Right(() => game.Tap(number));

        game.Wrong(() => game.Click(miss)); // A new sentence forgets the misses.
        // The fifth life, after the early noun, the gender, the number and the click above. It
        // lies a full unit away, too far to pass as a repeat.
        game.Wrong(() => game.Click(miss + new Vector2(1, 0)));
        game.AssertLost();
    }

    static MarkedText Shown(Game game) => game.Content.Sentences.Single(sentence => game.Screen.Shows(sentence.Plain));

    /// <summary>
    /// Single throws when the word stands twice on screen, so an answer has to be unique there.
    /// </summary>
    static Seen Word(Game game, string word) => game.Screen.Words.Single(seen => seen.Text == word);

    /// <summary>
    /// The tagged mark is the adjective and the untagged one the noun. The tag holds gender and
    /// number in that order, parted by a space: "feminin plural" gives "feminin" and "plural".
    /// </summary>
    static (string Adjective, string Noun, string Gender, string Number) Key(MarkedText sentence)
    {
        var adjective = sentence.Marks.Single(mark => mark.Tag is not null);
        var traits = adjective.Tag!.Split(' ');
        return (adjective.Text, sentence.Marks.Single(mark => mark.Tag is null).Text, traits[0], traits[1]);
    }
}
