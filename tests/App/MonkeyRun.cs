/*
 * Plays the app with random input until a frame budget is spent, and strikes from Missing the
 * scenes entered and the wins and losses reached. Run chooses between a step with a purpose
 * (Nudge, or a hint) and a random gesture. StepAndWatch is handed to the monkey as its way to
 * advance the world, so checks run on the frames inside a gesture too. EnterScene answers the
 * scene change and resets the aim, the clocks and the count of lives that the other methods read.
 * One Random made from the seed serves both this class and the monkey, so their choices share one
 * sequence.
 */
using System.Runtime.CompilerServices;
using KroUtils.GameUtil;
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using Ruvi.App;
using Ruvi.Games;
using Ruvi.Interface;

namespace Ruvi.Tests;

/// <summary>Lets a <see cref="Monkey"/> loose on the app, leads it to what it has not seen, and watches every frame.</summary>
sealed class MonkeyRun : TestApp
{
    // In seconds of game time.
    const float LongestLock = 15, LongestStay = 120, LongestGame = 2000;

    readonly int seed;
    readonly Random random;
    readonly Monkey monkey;
    readonly List<string> trail = [];
    readonly List<string> faults = [];
    MiniGame? game;
    LifeHUD? lives;
    Aim aim;
    bool isLed;
    int livesBefore, livesLost;
    float frameTime = FrameTime;
    /// <summary>
    /// Readings of Now: the entry into the scene, the last frame at which the game took input, and
    /// the moment from which a visit without a goal may end.
    /// </summary>
    double enteredAt, answerableAt, leaveAt;

    public MonkeyRun(int seed) : base(adjust: host => host with { Seed = seed })
    {
        (this.seed, random) = (seed, new(seed));
        monkey = new(World, random, StepAndWatch);
        Movies.Duration = 8;
        Missing = [.. World.Scenes.Names.Except([RuviApp.FirstScene])];
        // Two entries a game, such as "cap1game1 Lose" and "cap1game1 Win". EnterScene builds the
        // same form to strike them, and Nudge cuts it at the space.
        Missing.AddRange(Games.SelectMany(info => new[] { $"{info.SceneName} {Aim.Lose}", $"{info.SceneName} {Aim.Win}" }));
        World.Scenes.Changed += EnterScene;
        World.Logged += entry =>
        {
            // Errors are only gathered here; StepAndWatch fails the run on the first one after the
            // step has returned.
            if (entry.Level >= LogLevel.Error)
                faults.Add($"{entry.Message}\n{entry.StackTrace}");
        };
    }

    /// <summary>How a visit to a game is to end. A monkey that is to win has its lives given back.</summary>
    enum Aim { Leave, Lose, Win }

    /// <summary>The scenes that were not seen yet, and the ends of games that were not reached.</summary>
    public List<string> Missing { get; }

    double Now => World.Clock.RealNow;

    public void Run(int frames)
    {
        while (World.Clock.Frame < frames)
        {
            if (aim == Aim.Leave && Now > leaveAt)
                monkey.Shunned = null;
            // Outside a game a led visit is nudged at each round, and another at one round in 20,
            // so that it too gets on.
            if (game is null && !Navigator.getInstance().isLoading && (isLed || random.Next(20) == 0))
                Nudge();
            else if (game is { AcceptsInput: true } && aim == Aim.Win && random.Next(2) == 0)
                Hints.For(game, this, random).ForEach(hint => monkey.Click(hint.Center));

            // Read after the hints are clicked, so the difference is what this one gesture costs.
            // WatchGame raises livesLost while the frames pass.
            var lostBefore = livesLost;
            monkey.Fidget();
            Check(livesLost - lostBefore <= 1, "One gesture has cost two lives.");
        }
    }

    void EnterScene()
    {
        Missing.Remove(SceneName);
        // The game and the end of the trail still belong to the scene just left, so this must come
        // before both are renewed below. A won "cap1game1" strikes "cap1game1 Win", whatever the
        // aim was.
        if (game is not null && SceneName == "Outro")
            Missing.Remove($"{trail[^1]} {(Outro.GameResult == CustomMainGameScript.Won ? Aim.Win : Aim.Lose)}");
        trail.Add(SceneName);

        (game, lives) = (World.Find<MiniGame>(), World.Find<LifeHUD>());
        aim = Missing.Contains($"{SceneName} {Aim.Lose}") ? Aim.Lose
            : Missing.Contains($"{SceneName} {Aim.Win}") ? Aim.Win
            : Aim.Leave;
        (enteredAt, answerableAt, leaveAt) = (Now, Now, Now + 12 * random.NextDouble());
        // The slowest computers get through a whole game in the fewest frames.
        frameTime = game is not null && aim == Aim.Win ? 0.1f : 1f / random.Next(12, 61);
        // With zero, the first frame of a new game counts no loss: Max(0, 0 - 3) is 0.
        livesBefore = 0;
        isLed = random.Next(5) > 0;
        monkey.Shunned = game is not null ? Monkey.CloseButtonOf(World)
            : SceneName is Tiles.Workbook or Tiles.Song ? Rect.Around(Stage.TopLeft, new(2))
            : null;
    }

    /// <summary>Takes a step towards something that is missing, or towards any game.</summary>
    void Nudge()
    {
        // The first missing entry that starts with "cap" sets the goal, "cap2game1 Win" giving
        // "cap2game1". With none left, a game is drawn anew at each call.
        var goal = Missing.Find(name => name.StartsWith("cap"))?.Split(' ')[0] ?? Games[random.Next(Games.Count)].SceneName;
        var chapter = Missing.Contains(Tiles.Song) ? 1 : Games.Single(info => info.SceneName == goal).Chapter;
        var aside = Missing.Find(name => name is SceneNames.Debug or SceneNames.Difficulty);
        if (SceneName == SceneNames.MainMenu && aside is not null)
        {
            // No button leads there. The launch pad is only used in a developer's run.
            FullscreenPlayer.isDebug = true;
            Navigator.getInstance().LoadLevel(aside);
            return;
        }

        string[] buttons = SceneName switch
        {
            SceneNames.MainMenu => [$"cap{chapter}"],
            SceneNames.Chapter when ActionList.currentChapterIndex + 1 != chapter => ["Back"],
            SceneNames.Chapter when Missing.Find(name => name is Tiles.Workbook or Tiles.Song) is { } tile => [tile, "Deschide"],
            SceneNames.Chapter => [goal, "Joacă"],
            "Intro" => [SecondaryInterface.Game == goal ? "Continue" : "Back"],
            "Outro" => [Navigator.getInstance().previouseScene == goal ? "Reload" : "Next"],
            _ => [],
        };
        // The targets are read again for each button, as the first click may change them; a button
        // that is not there is passed over.
        foreach (var button in buttons)
        {
            if (monkey.Targets().Find(target => target.Node.Name == button) is (not null, var box))
                monkey.Click(box.Center);
        }
    }

    void StepAndWatch()
    {
        World.Step(frameTime);
        Check(faults.Count == 0, faults.FirstOrDefault());
        Check(Now - enteredAt < (aim == Aim.Leave ? LongestStay : LongestGame), "The monkey cannot get out.");
        if (game is not null)
            WatchGame(game, lives!);
        if (World.Clock.Frame % 16 == 0 && World.Drawing.Refresh() && World.Display.Size.Height > 0)
        {
            // The determinant takes in the four terms of scale and turn, M31 and M32 the shift.
            // One that is not finite spoils the sum, so one test serves for six numbers.
            foreach (var (_, place, _, _, _) in World.Drawing.Quads)
                Check(float.IsFinite(place.GetDeterminant() + place.M31 + place.M32), "A picture has lost its place.");
        }
    }

    void WatchGame(MiniGame game, LifeHUD lives)
    {
        if (game.AcceptsInput)
            answerableAt = Now;
        Check(Now - answerableAt < LongestLock, "The game has stopped taking answers.");
        // Only a fall counts: from 3 to 2 adds 1, a gain adds 0. The refill below comes before
        // livesBefore is stored, so the next frame is compared with full hearts.
        livesLost += Math.Max(0, livesBefore - LivesLeft(lives));
        if (aim == Aim.Win)
            LivesLeft(lives) = lives.hearts.Length;
        livesBefore = LivesLeft(lives);
    }

    void Check(bool holds, string? fault)
    {
        if (!holds)
            Assert.Fail($"Seed {seed}, frame {World.Clock.Frame}, {string.Join(" > ", trail.TakeLast(4))}, aim {aim}: {fault}");
    }

    /// <summary>
    /// Returns a reference to the field itself, so WatchGame can assign to the call. The compiler
    /// does not check the name: a renamed field fails only when this runs.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_currentLifes")]
    static extern ref int LivesLeft(LifeHUD lives);
}
