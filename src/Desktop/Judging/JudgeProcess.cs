using System.Globalization;
using System.Reflection;

namespace Ruvi.Desktop;

/// <summary>
/// Has the program's own judge, in a process of its own, read and paint each drawing from outside before the app takes it.
/// One judge runs while drawings wait, and takes them one at a time; one that passes a bound is killed and the drawing
/// refused by name, and the next drawing gets a new judge. Where the app has drawings from outside, a judge is kept ready
/// all along, so that each waits for its own judgment only.
/// </summary>
public sealed class JudgeProcess(string program, IReadOnlyList<string> arguments) : IDrawingJudge, IDisposable
{
    /// <summary>
    /// How long a drawing may be read and painted, at one display pixel per design pixel or less, on a fast computer, from
    /// when the judge starts on it. A slower computer gets as many times more as the judge measures it to be slower (see
    /// <see cref="JudgeServer"/> for the figures), and a larger screen as many times more as it shows each design pixel wider: the
    /// heaviest drawings of a large collection of clip art take most of their time in being read, which a larger screen
    /// does not lengthen, and the rest in being painted, which it lengthens by its area.
    /// </summary>
    public static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(0.7);

    /// <summary>
    /// The slowest computer that the time bound grows for. Beyond it a drawing would hold its scene up for longer than the
    /// app may take to show it, so a computer slower still refuses the heaviest drawings.
    /// </summary>
    public const double MostSlowness = 4;

    /// <summary>
    /// The most memory that the judge may hold. It holds about 90 MB before it reads a drawing, and the heaviest of a
    /// large collection of clip art take it to 330 MB. A drawing that it passes costs the app about as much again as it
    /// cost the judge, beside the 200 to 400 MB that the app holds by itself, and the app must stay well under 1 GB.
    /// </summary>
    public const long MemoryBound = 512L << 20;

    const string StartFailure = "its judge could not start";

    /// <summary>How long a new judge may take to be ready: the system may hold a new process while an antivirus looks at it.</summary>
    static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    readonly SemaphoreSlim turn = new(1, 1);

    // A drawing that several scenes show, or one scene twice, is judged once for each scale.
    readonly Dictionary<(string File, string Fingerprint, float Scale), Verdict> judged = [];
    float scale = JudgeServer.LargestScale;
    // Read and killed by Dispose while a drawing is judged.
    volatile Judge? judge;
    int waiting;
    volatile bool keepReady, disposed;

    /// <summary>The judge of the program that is running: its own executable, or the runtime's host with its assembly.</summary>
    public static JudgeProcess OfThisProgram()
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        var isHost = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return new(program, isHost ? [Assembly.GetEntryAssembly()!.Location, JudgeServer.Argument] : [JudgeServer.Argument]);
    }

    /// <summary>
    /// The most display pixels per design pixel that a drawing is painted at: until the app sets the most that its screens
    /// show, that of the largest screen that it is made for.
    /// </summary>
    public float Scale
    {
        get => Volatile.Read(ref scale);
        set => Volatile.Write(ref scale, Math.Clamp(value, JudgeServer.SmallestScale, JudgeServer.LargestScale));
    }

    /// <summary>How long a drawing may be read and painted at a scale on a computer of a slowness.</summary>
    public static TimeSpan TimeBoundAt(float scale, double slowness) => TimeBound * slowness * Math.Max(1, scale);

    public async Task<Verdict> Judge(SvgSource drawing)
    {
        Interlocked.Increment(ref waiting);
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            Interlocked.Decrement(ref waiting);
            var scale = Scale;
            if (judged.TryGetValue((drawing.File, drawing.Fingerprint, scale), out var known))
                return known;
            var verdict = await JudgeOne(drawing, scale).ConfigureAwait(false);
            if (!disposed && verdict.Refusal?.Contains(StartFailure, StringComparison.Ordinal) != true)
                judged[(drawing.File, drawing.Fingerprint, scale)] = verdict;
            return verdict;
        }
        finally
        {
            // No judge is kept for drawings that may never come.
            if ((Volatile.Read(ref waiting) == 0 && !keepReady) || disposed)
                Stop();
            turn.Release();
        }
    }

    /// <summary>
    /// Starts a judge, and a new one after each that is killed, where any drawing in the folder is not one that ships: the
    /// next drawing from outside then waits for no judge to start. The first measures the computer once a task has
    /// completed, no longer than <see cref="StartBound"/>, and the app's first picture shows meanwhile.
    /// </summary>
    /// <remarks>It reads the folder on a thread of its own, and returns at once.</remarks>
    public void KeepReadyFor(string folder, IReadOnlySet<string> shipped, Task measureAfter) => new Thread(() =>
    {
        if (!disposed && OutsideDrawings(folder, shipped))
            KeepReady(measureAfter);
    })
    { IsBackground = true, Name = "Drawings from outside" }.Start();

    /// <summary>Starts a judge now, which measures the computer once a task has completed, and a new one after each that is killed.</summary>
    public void KeepReady(Task measureAfter)
    {
        keepReady = true;
        Ready(measureAfter);
    }

    /// <summary>Judges the drawing in a file as the app would, for a maintainer's tool.</summary>
    public Task<Verdict> JudgeFile(string file)
    {
        try
        {
            return Judge(SvgSource.Open(file));
        }
        catch (InvalidDataException error)
        {
            return Task.FromResult(new Verdict(error.Message, TimeSpan.Zero));
        }
    }

    /// <summary>Kills the judge at once, even in the middle of a drawing, which is then refused: the app is ending.</summary>
    public void Dispose()
    {
        disposed = true;
        judge?.Kill();
        if (turn.Wait(0))
        {
            Stop();
            turn.Release();
        }
    }

    async Task<Verdict> JudgeOne(SvgSource drawing, float scale)
    {
        var name = drawing.File;
        if (disposed)
            return new($"The picture {name} is refused: the app is ending.", TimeSpan.Zero);
        try
        {
            judge ??= await Desktop.Judge.Start(program, arguments, StartBound, Task.CompletedTask).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            Stop();
            return new($"The picture {name} is refused: {StartFailure} ({error.Message}).", TimeSpan.Zero);
        }
        var bound = TimeBoundAt(scale, judge.Slowness);
        var (answer, took) = disposed ? (null, TimeSpan.Zero) : await judge.Answer(drawing.Bytes, drawing.Size, scale, bound).ConfigureAwait(false);
        if (disposed)
        {
            Stop();
            return new($"The picture {name} is refused: the app is ending.", took);
        }
        if (answer is not null && answer.StartsWith("passed ", StringComparison.Ordinal))
            return new(null, took);
        if (answer is not null && answer.StartsWith("damaged ", StringComparison.Ordinal))
            return new($"The picture {name} is damaged: {answer["damaged ".Length..]}", took);
        // A judge that said anything else is not to be trusted with the next drawing either.
        var byMemory = judge.Kill() || answer == "memory";
        var why = answer == Desktop.Judge.TimedOut
            ? $"reading and painting it took longer than {bound.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture)} s"
            : byMemory ? $"reading and painting it took more than {MemoryBound >> 20} MB"
            : $"the reader ended ({judge.Ending()})";
        Stop();
        if (keepReady)
            Ready(Task.CompletedTask);
        return new($"The picture {name} is refused: {why}.", took);
    }

    /// <summary>Starts a judge, on a thread of its own, once no drawing is being judged, unless one is running.</summary>
    void Ready(Task measureAfter) => _ = Task.Run(async () =>
    {
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!disposed)
                judge ??= await Desktop.Judge.Start(program, arguments, StartBound, measureAfter).ConfigureAwait(false);
        }
        // The next drawing starts one, and is refused with the reason if it cannot.
        catch (Exception error) when (error is IOException or InvalidDataException or TimeoutException or System.ComponentModel.Win32Exception)
        {
        }
        finally
        {
            // The app may have ended while the judge started.
            if (disposed)
                Stop();
            turn.Release();
        }
    });

    /// <summary>Whether a drawing in the folder, or in one within it, is not one that ships.</summary>
    static bool OutsideDrawings(string folder, IReadOnlySet<string> shipped)
    {
        // One buffer for all, so that the app's frames meanwhile wait for no collection of garbage.
        var buffer = new byte[64 * 1024];
        try
        {
            return Directory.EnumerateFiles(folder, "*.svg", new EnumerationOptions { RecurseSubdirectories = true })
                .Any(file => Fingerprint(file, buffer) is { } fingerprint && !shipped.Contains(fingerprint));
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return true;
        }
    }

    /// <summary>The fingerprint of a drawing; none for one that cannot be read or is too large, which the app refuses without a judge.</summary>
    static string? Fingerprint(string file, byte[] buffer)
    {
        try
        {
            return Fingerprints.OfFile(file, SvgSource.MaximumLength, buffer);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return null;
        }
    }

    void Stop()
    {
        judge?.Dispose();
        judge = null;
    }
}
