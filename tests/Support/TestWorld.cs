using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Ruvi.Tests;

/// <summary>A seeded world in a folder of its own, stepped frame by frame and handled as a person would.</summary>
public class TestWorld : IDisposable
{
    public const float FrameTime = 1 / 60f;

    readonly ConcurrentQueue<LogEntry> entries = new();
    double deadline = double.PositiveInfinity;
    float allowed;
    string awaited = "";

    public TestWorld(Func<Host, Host>? adjust = null)
    {
        var host = new Host(Folders.Under(Root)) { Seed = 1, Movies = Movies, ShippedDrawings = Ruvi.App.RuviApp.ShippedDrawings };
        World = new World(adjust?.Invoke(host) ?? host);
        World.Logged += entries.Enqueue;
    }

    /// <summary>A temporary folder that holds everything this world writes.</summary>
    public string Root { get; } = Directory.CreateTempSubdirectory("ruvi-test-").FullName;

    public FakeMovies Movies { get; } = new();
    public World World { get; }
    public string SceneName => World.Scenes.Active.Name;
    public IEnumerable<string> Messages => entries.Select(entry => entry.Message);
    public IEnumerable<string> Warnings => entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);

    /// <summary>The errors, and the exceptions with their stacks.</summary>
    public IEnumerable<string> Errors => entries.Where(entry => entry.Level >= LogLevel.Error)
        .Select(entry => entry.Level == LogLevel.Error ? entry.Message : $"{entry.Message}\n{entry.StackTrace}");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (World.Clock.Now > deadline)
                FailWaiting(allowed, $"{awaited}; a move has done nothing, or a round is stuck");
            World.Step(FrameTime);
        }
    }

    /// <summary>From now on the world may run for so much game time until something comes, and every step past that fails.</summary>
    /// <param name="what">What is to come, as the message of the failure names it.</param>
    public void Allow(float seconds, string what) =>
        (deadline, allowed, awaited) = (World.Clock.Now + seconds, seconds, what);

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps until a condition holds, and fails when it does not within so much game time.</summary>
    /// <param name="what">What is awaited, as the message of the failure names it; by default the condition's code.</param>
    public void WaitUntil(
        Func<bool> condition, float seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !condition(); waited += FrameTime)
        {
            if (waited > seconds)
                FailWaiting(seconds, what);
            Step();
        }
    }

    void FailWaiting(float seconds, string what) =>
        Assert.Fail($"Waited {seconds} s of game time in vain for {what}, in \"{SceneName}\". "
            + $"Errors: {string.Join('\n', Errors.Distinct())}");

    /// <summary>Steps until a condition holds that depends on real time: on a thread, a socket or a process.</summary>
    public void WaitInRealTime(string what, Func<bool> condition) => Eventually.Holds(what, () =>
    {
        Step();
        return condition();
    });

    /// <summary>
    /// Makes a sprite of a drawing that does not ship, and steps until it has been written anew and judged, off the frame
    /// loop, and the log has said what became of it.
    /// </summary>
    public Sprite? LoadFromOutside(string file)
    {
        var sprite = SvgPicture.Load(file);
        WaitInRealTime($"a verdict on {file}", () => Messages.Any(message => message.StartsWith($"The picture {file} does not ship, ", StringComparison.Ordinal)
            || message.StartsWith($"The picture {file} is refused", StringComparison.Ordinal)
            || message.StartsWith($"The picture {file} is damaged", StringComparison.Ordinal)));
        return sprite;
    }

    /// <summary>Moves the mouse to where a world point is on the screen.</summary>
    public void MoveTo(Vector2 point)
    {
        var camera = World.Camera!;
        Assert.True(camera.View.Contains(point), $"{point} is off the screen.");
        World.Input.ReportPointerMove(camera.WorldToScreen(point));
        Step();
    }

    public void Click(Vector2 point)
    {
        MoveTo(point);
        SetButton(down: true);
        SetButton(down: false);
    }

    public void SetButton(bool down)
    {
        World.Input.ReportButton(PointerButton.Primary, down);
        Step();
    }

    public void Press(Key key)
    {
        World.Input.ReportKey(key, down: true);
        Step();
        World.Input.ReportKey(key, down: false);
        Step();
    }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
