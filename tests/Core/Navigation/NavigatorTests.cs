/*
 * Checks scene changes from the request to the lifted curtain, by way of navigation events as well
 * as direct calls to LoadLevel. A change closes the curtain, swaps the scene, waits until the new
 * scene is ready and then opens the curtain again. Further tests cover what may hold this up or
 * break it off: a failed load, a scene that does not report, the connectivity check, a missing
 * template and a curtain that is forced to show. Time passes through Wait, WaitUntil and Arrive,
 * so the moments between the steps can be inspected.
 */
using KroUtils.Data.Connectivity;
using KroUtils.Events;
using KroUtils.Interface;
using KroUtils.Interface.Events;
using KroUtils.Interface.Navigation;
using static KroUtils.Interface.Events.NavigationEventParams;

namespace Ruvi.Tests.Core;

public sealed class NavigatorTests : NavigationWorld
{
    [Fact]
    public void A_change_runs_from_request_to_complete_behind_the_curtain()
    {
        // The first list is subscribed before the change and must stay empty, since subscribers do
        // not outlive their scene. The second is subscribed after the swap and hears the
        // completion.
        List<NavigationEventParams> inOldScene = [], inNewScene = [];
        var request = new NavigationEventParams(EventType.START, NavigationTargetType.GAME, "cap1game2");
        NavigationEventSystem.getInstance().NavigationCompleteEvent += inOldScene.Add;
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(request);
        // The pointer is blocked from the moment of the request, before any frame has run.
        Assert.False(MouseEventProccessor.Instance.captureEvents);
        Assert.False(Navigator.LoadLevel("Interface"));
        Assert.Equal(["Could not load level Interface, because level: cap1game2 is already loading."], Warnings);

        // A quarter of a second brings the figure to half its opacity while the old scene is still
        // there.
        Wait(0.25f);
        Assert.Equal("start", SceneName);
        Assert.Equal(0.5f, Curtain!.characters[0].Alpha, 0.04f);

        WaitUntil(() => SceneName == "cap1game2");
        // Moved away from the origin to show that the curtain follows the new scene's camera.
        World.Camera!.Owner.Position = new(3, 2);
        NavigationEventSystem.getInstance().NavigationCompleteEvent += inNewScene.Add;
        Assert.Equal(Color.White, Curtain.bg!.Color);
        Wait(0.4f);
        Assert.Equal(new(3, 2), Curtain.Owner.Position);
        Assert.Empty(inNewScene);

        Arrive();
        // The request object itself comes back with its type changed from START to COMPLETE, so a
        // sender that keeps it will see the change.
        Assert.Same(request, Assert.Single(inNewScene));
        Assert.Equal((EventType.COMPLETE, "start"), (request.type, Navigator.previouseScene));
        Assert.Equal("cap1game2", World.CrashNotes["LOADED_SCENE"]);
        Assert.Null(Curtain);
        Assert.Empty(inOldScene);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// CAPITOL and MOVIE lead to scenes of their own and ignore the name in the request. The last
    /// two rows end in the scene that the test starts from; a COMPLETE record starts no change.
    /// </summary>
    [Theory]
    [InlineData(EventType.START, NavigationTargetType.CAPITOL, "Interface_Capitol")]
    [InlineData(EventType.START, NavigationTargetType.MOVIE, "VideoPlayer")]
    [InlineData(EventType.START, NavigationTargetType.MAIN, "DebugBuild")]
    [InlineData(EventType.COMPLETE, NavigationTargetType.GAME, "DebugBuild")]
    public void Start_records_are_heard_in_later_scenes_too(EventType type, NavigationTargetType target, string scene)
    {
        // Loaded past the Navigator, to show that it still hears requests after a scene change
        // that it did not run.
        World.Scenes.Load("DebugBuild");
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(new(type, target, "cap1game2"));
        Assert.Equal(scene, Arrive());
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// One name was never registered, the other belongs to a scene whose build throws. Either way
    /// the old scene stays, and previouseScene keeps its value.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("broken")]
    public void A_failed_load_lifts_the_curtain_and_gives_the_pointer_back(string scene)
    {
        AddScene("broken", () => throw new InvalidDataException());
        Navigator.LoadLevel("Interface");
        Arrive();
        // This monitor in the old scene never reports, and the curtain of the failed load must not
        // wait for it.
        new SceneObject("never ready").Add<SceneInitMonitor>();
        Navigator.LoadLevel(scene);

        Assert.Equal(("Interface", "start"), (Arrive(), Navigator.previouseScene));
        Assert.Contains(scene, Assert.Single(Errors));
        Assert.Null(Curtain);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
        Assert.True(Navigator.LoadLevel("cap1game2"));
        Assert.Equal("cap1game2", Arrive());
    }

    /// <summary>
    /// The monitor reports after 4 seconds in each case. A fixed delay of 2 or a timeout of 3 ends
    /// the wait sooner, and 0 leaves the setting out. Running into the timeout also raises the
    /// event and logs one error.
    /// </summary>
    [Theory]
    [InlineData("reports", 0, 0, 4)]
    [InlineData("fixed delay", 2, 0, 2)]
    [InlineData("times out", 0, 3, 3)]
    public void The_curtain_waits_for_the_new_scene_to_be_ready(string how, float delay, float timeout, float liftsAfter)
    {
        var monitor = new SceneInitMonitor { FixedDelay = delay, Timeout = timeout };
        var timeouts = 0;
        monitor.TimedOut += () => timeouts++;
        AddScene("slow", () => new SceneObject("monitor").Add(monitor).After(4, monitor.InitDone));
        Navigator.LoadLevel("slow");
        WaitUntil(() => SceneName == "slow");
        // The wait is measured from the swap of the scene to the first frame in which the
        // background is no longer opaque.
        var loadedAt = World.Clock.Now;
        WaitUntil(() => Curtain!.bg!.Alpha < 1);
        Assert.Equal(liftsAfter, World.Clock.Now - loadedAt, 0.1);
        Assert.Equal(how == "times out" ? 1 : 0, timeouts);
        Assert.Equal(timeouts, Errors.Count());
    }

    [Fact]
    public void The_curtain_lifts_when_the_scene_that_it_waits_for_is_left()
    {
        // The monitor never reports and has no timeout set; leaving its scene is what ends the
        // wait.
        AddScene("slow", () => new SceneObject("monitor").Add<SceneInitMonitor>());
        Navigator.LoadLevel("slow");
        Wait(2);
        World.Scenes.Load("Interface");
        Assert.Equal("Interface", Arrive());
    }

    [Fact]
    public void Only_the_main_menu_waits_for_the_connectivity_check()
    {
        Deployment.Current = new();
        ConnectivityChecker.CheckInternet();
        var checker = World.Find<ConnectivityChecker>()!;
        // Holds the check open, so that the two loads can be compared while it is unfinished.
        checker.Enabled = false;
        Navigator.LoadLevel("cap1game2");
        Arrive();
        Navigator.LoadLevel("Interface");
        Wait(5);
        // The wait comes before the swap: after five seconds the curtain is closed but the old
        // scene is still loaded.
        Assert.Equal(("cap1game2", 1), (SceneName, Curtain!.bg!.Alpha));

        checker.Enabled = true;
        // The check finishes in real time, so frames are stepped until it is complete, for 30
        // seconds at most.
        Assert.True(SpinWait.SpinUntil(() => { Step(); return checker.IsComplete; }, TimeSpan.FromSeconds(30)));
        Assert.Equal("Interface", Arrive());
    }

    [Fact]
    public void Without_a_template_the_change_is_immediate()
    {
        Navigator.setLoadingScreenTemplate<LoadingScreen>(null);
        Assert.True(Navigator.LoadLevel("cap1game2"));
        // No Step is needed: the scene has already changed when LoadLevel returns.
        Assert.Equal(("cap1game2", false), (SceneName, Navigator.isLoading));
    }

    [Fact]
    public void A_forced_curtain_shows_its_caption_until_the_next_load()
    {
        var forced = (LoadingScreen)Navigator.ShowLoadingScreenTillNextScene(showLoadingText: true, forceVisible: false)!;
        // A second request gets null while the first curtain is still up.
        Assert.Null(Navigator.ShowLoadingScreenTillNextScene(showLoadingText: false, forceVisible: true));
        Wait(2);
        var caption = forced.Owner.GetInTree<TextMesh>()!;
        Assert.Equal((SortingLayer.Curtain, 1), (caption.Layer, caption.Alpha));
        // The caption must lie wholly inside the picture, not merely exist.
        Assert.True(World.Camera!.View.Contains(caption.Bounds));

        Navigator.LoadLevel("cap1game2");
        Arrive();
        Assert.Null(Curtain);
    }

    /// <summary>
    /// The name of the alignment is case-sensitive, and one that is not recognised falls back to
    /// Center.
    /// </summary>
    [Theory]
    [InlineData("Left", TextAlignment.Left)]
    [InlineData("left", TextAlignment.Center)]
    public void The_caption_is_read_from_its_resource(string alignment, TextAlignment expected)
    {
        // The second world takes its assets from the test's own folder. The file may be written
        // after the world is built, as long as it is there before GetConfig reads it.
        using var other = new TestWorld(host => host with { Folders = host.Folders with { Assets = Root } });
        File.WriteAllText(
            Path.Combine(Root, "loadingScreenTextConfig.json"),
            $$"""{ "Text": "Imediat", "Position": { "x": 1.5, "y": 2, "z": 0 }, "TextAlignment": "{{alignment}}" }""");
        var config = LoadingScreenTextConfig.GetConfig();
        Assert.Equal(("Imediat", 1.5f, expected), (config.Text, config.Position.x, config.GetAlignment()));
    }
}
