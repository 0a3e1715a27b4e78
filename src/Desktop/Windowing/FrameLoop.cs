using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL_EventType;

namespace Ruvi.Desktop;

/// <summary>Runs a world in a window: events, a step, and a picture if something changed.</summary>
public sealed class FrameLoop(Window window, World world)
{
    // A drawn frame is paced by the screen's refresh; its own limit only holds where the driver does not wait.
    static readonly TimeSpan DrawnFrame = TimeSpan.FromSeconds(1 / 75.0), StillFrame = TimeSpan.FromSeconds(1 / 60.0);

    // While nobody touches anything, what merely floats makes do with every second refresh. That is still enough for movies.
    static readonly TimeSpan UnattendedFrame = TimeSpan.FromSeconds(1 / 32.0), UnattendedAfter = TimeSpan.FromSeconds(5);

    readonly Sweeper sweeper = new();
    readonly TaskCompletionSource shown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    long lastEvent = Stopwatch.GetTimestamp();

    /// <summary>Completes once the first picture is on the screen.</summary>
    public Task Shown => shown.Task;

    /// <summary>Returns when the window is closed or the world asks to quit.</summary>
    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        var last = Stopwatch.GetTimestamp();
        while (!world.QuitRequested)
        {
            var now = Stopwatch.GetTimestamp();
            var drawn = RunFrame((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;

            var isUnattended = Stopwatch.GetElapsedTime(lastEvent) > UnattendedAfter;
            var rest = (!drawn ? StillFrame : isUnattended ? UnattendedFrame : DrawnFrame) - Stopwatch.GetElapsedTime(now);
            if (rest > TimeSpan.Zero)
                SDL_DelayNS((ulong)rest.TotalNanoseconds);
        }
    }

    /// <summary>Runs one frame without waiting, and tells whether it was drawn.</summary>
    public bool RunFrame(float seconds)
    {
        HandleEvents();
        var minimised = window.IsMinimised;
        if (!minimised || world.RunsInBackground)
            world.Step(seconds);
        if (minimised || !(world.Drawing.Refresh() || window.Painter.IsBehind(world)))
        {
            sweeper.Sweep(world.Scenes.Active);
            return false;
        }
        window.Painter.Paint(world);
        window.Painter.Present();
        shown.TrySetResult();
        return true;
    }

    // The first signal lets the world save and end its children; a second one ends the process at once.
    void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !world.QuitRequested;
        world.Quit();
    }

    unsafe void HandleEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            lastEvent = Stopwatch.GetTimestamp();
            switch (e.Type)
            {
                case SDL_EVENT_QUIT:
                    world.Quit();
                    break;
                case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    window.Measure();
                    world.Drawing.Invalidate();
                    break;
                case SDL_EVENT_RENDER_DEVICE_RESET:
                    window.Painter.ForgetAll();
                    world.Drawing.Invalidate();
                    break;
                default:
                    InputMapping.Report(e, world.Input, window.PixelDensity);
                    break;
            }
        }
    }
}
