/*
 * Drives tweens and sequences through simulated time and checks the values they leave and the
 * callbacks they fire. Each test waits or steps the world, then compares the node's position or
 * the list that the recorded calls fill. xUnit builds a new instance per test, so node and list
 * start fresh.
 */
namespace Ruvi.Tests.Engine;

public sealed class TweenTests : TestWorld
{
    readonly SceneObject node;
    readonly List<string> calls = [];

    public TweenTests()
    {
        node = new("node");
        // An empty scene is enough for the tests that only need the current one to end.
        World.Scenes.Add("next", () => { });
    }

    [Fact]
    public void A_tween_reads_its_start_value_when_it_starts_and_ends_exactly()
    {
        node.MoveXTo(10, 1, Ease.Linear).Delay(1).OnComplete(Note("done"));
        Wait(0.5f);
        node.X = 6;
        Wait(1);
        // Of the 1.5 seconds passed, 0.5 fall after the delay: halfway from 6 to 10 is 8. A start
        // value read at creation would give 5.
        Assert.Equal(8, node.X, 0.1f);
        Wait(2);
        Assert.Equal(10, node.X);
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void Nothing_fires_after_a_kill_or_the_end_of_its_target_or_scene()
    {
        var doomed = new SceneObject("doomed");
        doomed.MoveXTo(1, 1).OnComplete(Note("destroyed"));
        node.MoveXTo(1, 1, Ease.Linear).OnComplete(Note("killed"));
        Tween.Call(null, 3, Note("scene left"));
        var suicidal = Tween.Sequence();
        // The sequence kills itself in its first call, so the second call, due in the same frame,
        // and the completion must both stay silent.
        suicidal.AppendCall(suicidal.Kill).AppendCall(Note("same frame")).OnComplete(Note("complete"));
        Wait(0.5f);
        doomed.Destroy();
        node.KillTweens();
        Wait(1);
        Assert.Equal(0.5f, node.X, 0.02f);
        World.Scenes.Load("next");
        Wait(3);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_sequence_on_a_lasting_object_keeps_its_calls_across_scenes()
    {
        node.KeepAcrossScenes();
        Tween.Sequence(node).AppendInterval(1).AppendCall(Note("call"));
        World.Scenes.Load("next");
        Wait(2);
        Assert.Equal(["call"], calls);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.1f)]
    public void A_sequence_keeps_its_order_however_long_the_frames_are(float frame)
    {
        // The steps take 0.09 seconds in all, so a frame of 0.1 passes them at once, and each
        // Where must still see the end values of the steps before it.
        Tween.Sequence(node)
            .AppendCall(Where)
            .Append(node.MoveXTo(1, 0.03f)).Join(node.MoveYTo(2, 0.07f))
            .AppendCall(Where)
            .Append(Tween.Sequence().AppendInterval(0.01f).Append(node.MoveXTo(3, 0.01f)).OnComplete(Where))
            .Append(node.MoveYTo(4, 0))
            .OnComplete(Where);
        for (var i = 0; i < 20; i++)
            World.Step(frame);
        Assert.Equal(["0 0", "1 2", "3 2", "3 4"], calls);

        void Where() => calls.Add($"{node.X} {node.Y}");
    }

    [Theory]
    [InlineData(LoopMode.Restart, 1, 4)]
    [InlineData(LoopMode.BackAndForth, 3, 0)]
    public void Loops_restart_or_turn_back(LoopMode mode, float earlyInSecondLap, float atEnd)
    {
        Tween.Sequence(node).Append(node.MoveXTo(4, 1, Ease.Linear)).Loop(mode, times: 2).OnComplete(Note("done"));
        Wait(1.25f);
        // At 1.25 seconds the second lap is a quarter done: 1 from the start, or 4 - 1 = 3 on the
        // way back.
        Assert.Equal(earlyInSecondLap, node.X, 0.1f);
        Wait(2);
        Assert.Equal(atEnd, node.X);
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void A_stopped_clock_holds_all_but_real_time_tweens()
    {
        World.Clock.Scale = 0;
        Tween.Call(node, 0.1f, Note("game"));
        Tween.Call(node, 0.1f, Note("real")).InRealTime();
        Wait(1);
        Assert.Equal(["real"], calls);
    }

    Action Note(string call) => () => calls.Add(call);
}
