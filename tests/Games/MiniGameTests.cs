/*
 * Uses the first game to check what the shared mini-game code does: ending, refusing a broken
 * scene or broken content, limiting the rounds and clearing up effects. Tests that play go through
 * Playthrough, whose Right and Wrong wrap a tap on an answer; tests of refusal start a TestApp and
 * read its errors. Those end with Close, since a game that cannot be played must still let the
 * pupil out.
 */
using KroUtils.GameUtil;
using KroUtils.Interface;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter1.Cap1Game1Controller, Ruvi.Games.Chapter1.Cap1Game1Content>;

namespace Ruvi.Tests;

/// <summary>What the shared base promises, shown on the first game.</summary>
public class MiniGameTests
{
    const string Scene = "cap1game1", ChapterScreen = "Interface_Capitol";

    [Fact]
    public void An_end_that_is_pending_does_not_fire_once_the_pupil_has_left()
    {
        // With one question, the right answer below already finishes the game, and without
        // shuffling that question is sentence 0.
        using var game = new Game(controller => (controller.questionsPerGame, controller.shuffleQuestions) = (1, false));
        game.Right(() => game.Tap(game.Content.Sentences[0].Mark.Text));
        game.Wait(2.1f);
        Close(game);
        game.Wait(5);

        Assert.Equal(ChapterScreen, game.SceneName);
        // Leaving before the end fires counts as a loss, although the answer was right.
        Assert.Equal(CustomMainGameScript.Lost, Outro.GameResult);
    }

    [Theory]
    [InlineData("Propozitii (1)", "structura scenei este incompleta.")]
    [InlineData(nameof(LifeHUD), "structura scenei este incompleta.")]
    [InlineData("patratel (1)", "lipseste rama grafica pentru patratel (1).")]
    public void A_broken_scene_is_refused_takes_no_answers_and_can_be_closed(string damaged, string message)
    {
        using var app = new TestApp(Scene);
        app.World.Scenes.Changed += () =>
        {
            // LifeHUD is found by type, the others by root name: a root with a SpriteRenderer
            // loses its picture, and one without is destroyed. The handler also hears the scene
            // change that Close causes, where the null checks let it pass.
            var node = app.World.Scenes.Active.Root(damaged);
            if (damaged == nameof(LifeHUD))
                app.World.Find<LifeHUD>()?.DestroyNow();
            else if (node?.Get<SpriteRenderer>() is { } frame)
                frame.Sprite = null;
            else
                node?.DestroyNow();
        };
        app.AwaitScene(Scene);
        app.Wait(1);
        app.Click(Vector2.Zero);
        app.Press(Key.Digit1);
        app.Press(Key.Digit2);

        // Full hearts after a click and two number keys show that no wrong answer was counted.
        Assert.Equal(GameStage.Hearts, app.Screen.Hearts);
        Assert.Equal([$"Cap1Game1Controller: {message}"], app.Errors);
        Close(app);
    }

    [Theory]
    [InlineData("[s-a|sa] trezit", "[s-a|sa trezit", "line 12, sentences item 1: the brackets")]
    [InlineData("  - Mâine [va|v-a] ninge la munte.\n", "", "sentences: there must be 32, not 31.")]
    [InlineData("[neam|ne-am]", "[sa|s-a]", "„Românii sunt un sa primitor.” must swap")]
    [InlineData("la munte.", "la munte, la deal, la câmpie și chiar pe malul mării.", "„Mâine va ninge la munte, la deal,")]
    [InlineData("example:", "exemple:", "the key „exemple” is unknown.")]
    [InlineData("title: Cuvântul potrivit", "", "the key „title” is missing.")]
    [InlineData("howTo:", "howTo: {", "line ")]
    [InlineData("howTo:", "howTo: &steps", "line 3: anchors (&) and aliases (*) are not used in content.")]
    public void A_mistake_in_the_content_names_the_file_and_the_item_and_can_be_closed(
        string right, string wrong, string complaint)
    {
        using var app = new TestApp(Scene, host =>
        {
            // The shipped file is only read; the altered copy goes to the documents folder, which
            // then serves as the content folder. This happens during host setup, so the copy is
            // there when the scene loads.
            var file = Path.Combine(host.Folders.Documents, "chapter1", "game1.yaml");
            var sound = File.ReadAllText(Path.Combine(host.Folders.Content, "chapter1", "game1.yaml"));
            AtomicFile.WriteAllText(file, sound.Replace(right, wrong));
            return host with { Folders = host.Folders with { Content = host.Folders.Documents } };
        });
        app.AwaitScene(Scene);
        app.Shot("mistake");

        var error = Assert.Single(app.Errors);
        Assert.StartsWith("content/chapter1/game1.yaml: ", error);
        Assert.Contains(complaint, error);
        Close(app);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, Ruvi.Games.Chapter1.Cap1Game1Controller.QuestionCount)]
    public void A_game_plays_at_least_one_round_and_at_most_all(int asked, int played)
    {
        using var game = new Game(controller => controller.questionsPerGame = asked);
        var rounds = 0;
        for (; game.NextTurn(); rounds++)
        {
            // Shuffling is not switched off here, so the sentence on screen is recognised by its
            // second stretch; Single fails if two would fit.
            var shown = game.Content.Sentences.Single(sentence => game.Screen.Shows(sentence.Stretches[1].Trim()));
            game.Right(() => game.Tap(shown.Mark.Text));
        }
        // Asking for 0 gives one round, and 50 is cut to QuestionCount.
        Assert.Equal(played, rounds);
        game.AssertWon();
    }

    [Fact]
    public void Effects_remove_themselves()
    {
        using var game = new Game(controller => controller.shuffleQuestions = false);
        // Text holds the right spelling and Tag the wrong one, as in [va|v-a].
        game.Wrong(() => game.Tap(game.Content.Sentences[0].Mark.Tag!));
        Assert.NotNull(game.World.Find<ParticleSystem>());
        game.Wait(1);
        Assert.Null(game.World.Find<ParticleSystem>());
    }

    static void Close(TestApp app)
    {
        // The chapter scene must be registered before the tap that leads to it.
        app.World.Scenes.Add(ChapterScreen, () => Stage.Set(backdrop: null));
        app.Tap(app.Screen.Named("close").Single());
        app.AwaitScene(ChapterScreen);
    }
}
