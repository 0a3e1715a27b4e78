/*
 * Clicks buttons and presses Escape, then checks the scene reached and, where a chapter is chosen,
 * the play list's index. Button gives an object a collider, so that Click can hit it at its x
 * position, and the button component under test is added to that object. The chosen chapter is
 * static state of ActionList, which the theory sets through the index that AddCapitol returns.
 */
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;

namespace Ruvi.Tests.Core;

public sealed class SceneButtonTests : NavigationWorld
{
    // G is a step that opened the scene of the button, O one that opens another scene, N a placeholder.
    [Theory]
    [InlineData("OONNG", 4, 1)]
    [InlineData("OOG", 2, 1)]
    [InlineData("NNG", 2, 0)]
    [InlineData("G", 0, 0)]
    [InlineData("OG", 9, 1)]
    [InlineData("", 0, 0)]
    [InlineData("GOO", 2, 2)]
    [InlineData("GO", 9, 9)]
    public void The_close_button_steps_back_once_when_the_play_list_opened_its_scene(string steps, int from, int to)
    {
        ActionList.currentChapterIndex = ActionList.AddCapitol([.. steps.Select(kind => kind switch
        {
            'N' => new InterfaceAction(ActionType.NONE, SceneName),
            'G' => new InterfaceAction(ActionType.GAME, SceneName),
            _ => new InterfaceAction(ActionType.GAME, "cap1game2"),
        })]);
        ActionList.currentChapter!.currentIndex = from;
        Button("close").Add<GameCloseButton>();
        // Both ways of closing are used before the new scene arrives, and the index may still move
        // back once only: OOG from 2 must end at 1, not 0.
        Click(Vector2.Zero);
        Press(Key.Escape);
        Assert.Equal(("Interface_Capitol", to), (Arrive(), ActionList.currentChapter.currentIndex));
    }

    [Fact]
    public void The_back_key_closes_a_game_with_no_chapter_chosen_once_the_curtain_is_up()
    {
        AddScene("game", () => Button("close").Add<GameCloseButton>());
        Navigator.LoadLevel("game");
        WaitUntil(() => SceneName == "game");
        // The scene already has its new name here, but the load has not finished, so this key
        // press must be ignored. The same press after Arrive closes the game.
        Press(Key.Escape);
        Assert.Equal("game", Arrive());
        Press(Key.Escape);
        Assert.Equal("Interface_Capitol", Arrive());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Buttons_lead_from_a_game_to_its_result_and_back_and_on_to_the_debug_screen_and_out()
    {
        AddScene("cap3game12", () => Button("result").Add<SceneLoaderButton>());
        // The two buttons of the result stand at x 0 and x 3, which is why the route pairs an x
        // with each scene. Restarting leads back to cap3game12, so the result is opened a second
        // time to reach the continue button.
        AddScene("result", () => new SceneObject("control").Add(
            new GameControl { restartButton = Button("again"), continueButton = Button("on", x: 3) }));
        AddScene("Interface_Capitol", () => Button("close").Add<ZevuzGameCloseButton>());
        AddScene("DebugBuild", () => Button("quit").Add<InterfaceCloseButton>());
        World.Scenes.Load("cap3game12");

        (int, string)[] route = [(0, "result"), (0, "cap3game12"), (0, "result"), (3, "Interface_Capitol"), (0, "DebugBuild")];
        foreach (var (x, scene) in route)
        {
            Click(new(x, 0));
            Assert.Equal(scene, Arrive());
        }
        Assert.False(World.QuitRequested);
        Click(Vector2.Zero);
        Assert.True(World.QuitRequested);
    }

    /// <summary>
    /// Add returns the new component, so Owner leads back to the scene object that callers need.
    /// </summary>
    static SceneObject Button(string name, float x = 0) => new SceneObject(name) { X = x }.Add<BoxCollider>().Owner;

    [Fact]
    public void The_close_button_works_again_after_a_failed_load()
    {
        var close = new SceneObject("close").Add<GameCloseButton>();
        // The scene's builder throws, so the load fails and the start scene remains. The second
        // doExit on the same button shows that the failure leaves neither the button nor the
        // navigator stuck.
        AddScene("Interface_Capitol", () => throw new InvalidOperationException("broken"));
        close.doExit();
        Assert.Equal("start", Arrive());

        AddScene("Interface_Capitol");
        close.doExit();
        Assert.Equal("Interface_Capitol", Arrive());
    }
}
