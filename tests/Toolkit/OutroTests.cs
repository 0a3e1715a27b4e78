/*
 * Checks the result screen from both sides: after a game that the test itself ends by calling die,
 * and opened directly with no game played.
 */
using KroUtils.Interface;
using KroUtils.Interface.Navigation;
using Ruvi.Games;

namespace Ruvi.Tests.Toolkit;

public sealed class OutroTests
{
    [Fact]
    public void A_late_loss_after_a_win_leaves_the_win_and_next_leads_to_the_chapter()
    {
        using var app = new TestApp("cap1game1");
        app.AwaitScene("cap1game1");
        var game = app.World.Find<MiniGame>()!;

        game.die(CustomMainGameScript.Won);
        game.die(CustomMainGameScript.Lost);

        app.AwaitScene("Outro");
        Assert.Equal((CustomMainGameScript.Won, 1), (Outro.GameResult, app.Screen.Named("won").Count));
        Assert.Equal(["Cannot call die more than 1 time!!!"], app.Warnings);
        app.Tap("Mai departe");
        // This second tap comes while the first is already leading away. The later wait shows that
        // it does not pull the player out of the chapter.
        app.Tap("Joacă din nou");
        app.AwaitScene(SceneNames.Chapter);
        app.Wait(2);
        Assert.Equal(SceneNames.Chapter, app.SceneName);
    }

    [Fact]
    public void Before_any_game_the_result_is_a_loss()
    {
        using var app = new TestApp("Outro");
        app.AwaitScene("Outro");
        Assert.Single(app.Screen.Named("lost"));
        Assert.Empty(app.Screen.Named("won"));
    }
}
