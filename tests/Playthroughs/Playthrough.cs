using Ruvi.Games;

namespace Ruvi.Tests;

/// <summary>One game, started for real and played by pointer. Answers come from its content and its screen alone.</summary>
public sealed class Playthrough<TController, TContent> : TestApp where TController : MiniGame
{
    static readonly string gameScene = typeof(TController).Name.Replace("Controller", "").ToLowerInvariant();

    /// <summary>Game time in which every game is played to its end, its slowest play included.</summary>
    const float LongestGame = 600;

    MiniGame? controller;

    /// <param name="tune">Changes tunables before the game starts, such as to play every item.</param>
    /// <param name="adjust">Changes the host, such as to play another content file.</param>
    public Playthrough(Action<TController>? tune = null, int seed = 1, Func<Host, Host>? adjust = null)
        : base(gameScene, host => (adjust?.Invoke(host) ?? host) with { Seed = seed })
    {
        World.Scenes.Changed += () =>
        {
            if ((controller = World.Find<TController>()) is not TController game)
                return;
            tune?.Invoke(game);
            Allow(LongestGame, "the end of the game");
        };
        Content = ((GameScene<TContent>)Games.Single(game => game.SceneName == gameScene)).ReadContent();
        AwaitScene(gameScene);
        Assert.Empty(Errors);
    }

    public TContent Content { get; }

    /// <summary>Waits until the game takes an answer; false when it has ended instead.</summary>
    public bool NextTurn()
    {
        WaitUntil(() => controller is not { AcceptsInput: false }, what: "a turn or the end of the game");
        return controller is not null;
    }

    /// <summary>Waits for the turn, makes a move, and checks that it costs no life.</summary>
    public void Right(Action move) => Move(move, cost: 0);

    /// <summary>Waits for the turn, makes a move, and checks that it costs one life.</summary>
    public void Wrong(Action move) => Move(move, cost: 1);

    /// <summary>Saves a screenshot a moment from now. The moment passes whether shots are taken or not.</summary>
    public void ShotAfter(float seconds, string name)
    {
        Wait(seconds);
        Shot(name);
    }

    /// <summary>Wins game after game, for content of which one game shows only a part.</summary>
    public void ReplayUntil(Func<bool> done, Action playToWin)
    {
        for (var games = 1; ; games++)
        {
            playToWin();
            AssertWon();
            if (done())
                return;
            Assert.True(games < 300, "Some content never comes up.");
            Tap("Joacă din nou");
            AwaitScene(gameScene);
        }
    }

    public void AssertWon() => AssertResult("won");

    public void AssertLost() => AssertResult("lost");

    void Move(Action move, int cost)
    {
        Assert.True(NextTurn(), "The game has already ended.");
        var (hearts, texts) = (Screen.Hearts, Screen.Texts);
        move();
        var (paid, place) = (hearts - Screen.Hearts, string.Join(" | ", texts.Select(seen => seen.Text)));
        Assert.True(paid == cost, $"The move cost {paid} lives, not {cost}, at: {place}");
    }

    void AssertResult(string picture)
    {
        AwaitScene("Outro");
        Assert.Single(Screen.Named(picture));
        Assert.Empty(Errors);
    }
}
