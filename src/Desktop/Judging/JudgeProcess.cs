using System.Globalization;
using System.Reflection;

namespace Ruvi.Desktop;

/// <summary>
/// Has the program's own judge, in a process of its own, read and paint each drawing from outside before the app takes it.
/// One judge runs while drawings wait, and takes them one at a time; one that passes a bound is killed and the drawing
/// refused by name, and the next drawing gets a new judge.
/// </summary>
public sealed class JudgeProcess(string program, IReadOnlyList<string> arguments) : IDrawingJudge, IDisposable
{
    /// <summary>
    /// How long a drawing may be read and painted on a fast computer, from when the judge starts on it; a slower computer
    /// gets as many times more as the judge measures it to be slower (see <see cref="JudgeServer"/> for the figures).
    /// </summary>
    public static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(1.2);

    /// <summary>
    /// The slowest computer that the time bound grows for. Beyond it a drawing would hold its scene up for longer than the
    /// app may take to show it, so a computer slower still refuses the heaviest drawings.
    /// </summary>
    public const double MostSlowness = 4;

    /// <summary>
    /// The most memory that the judge may hold. It holds about 120 MB before it reads a drawing, and the heaviest of a
    /// large collection of clip art take it to 290 MB. A drawing that it passes costs the app about as much again as it
    /// cost the judge, beside the 200 to 400 MB that the app holds by itself, and the app must stay well under 1 GB.
    /// </summary>
    public const long MemoryBound = 512L << 20;

    const string StartFailure = "its judge could not start";

    /// <summary>How long a new judge may take to be ready: the system may hold a new process while an antivirus looks at it.</summary>
    static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    readonly SemaphoreSlim turn = new(1, 1);

    // A drawing that several scenes show, or one scene twice, is judged once.
    readonly Dictionary<(string File, string Fingerprint), Verdict> judged = [];
    // Read and killed by Dispose while a drawing is judged.
    volatile Judge? judge;
    int waiting;
    volatile bool disposed;

    /// <summary>The judge of the program that is running: its own executable, or the runtime's host with its assembly.</summary>
    public static JudgeProcess OfThisProgram()
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        var isHost = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return new(program, isHost ? [Assembly.GetEntryAssembly()!.Location, JudgeServer.Argument] : [JudgeServer.Argument]);
    }

    public async Task<Verdict> Judge(SvgSource drawing)
    {
        Interlocked.Increment(ref waiting);
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            Interlocked.Decrement(ref waiting);
            if (judged.TryGetValue((drawing.File, drawing.Fingerprint), out var known))
                return known;
            var verdict = await JudgeOne(drawing).ConfigureAwait(false);
            if (!disposed && verdict.Refusal?.Contains(StartFailure, StringComparison.Ordinal) != true)
                judged[(drawing.File, drawing.Fingerprint)] = verdict;
            return verdict;
        }
        finally
        {
            // No judge is kept for drawings that may never come.
            if (Volatile.Read(ref waiting) == 0 || disposed)
                Stop();
            turn.Release();
        }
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

    async Task<Verdict> JudgeOne(SvgSource drawing)
    {
        var name = drawing.File;
        if (disposed)
            return new($"The picture {name} is refused: the app is ending.", TimeSpan.Zero);
        try
        {
            judge ??= await Desktop.Judge.Start(program, arguments, StartBound).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            Stop();
            return new($"The picture {name} is refused: {StartFailure} ({error.Message}).", TimeSpan.Zero);
        }
        var bound = TimeBound * judge.Slowness;
        var (answer, took) = disposed ? (null, TimeSpan.Zero) : await judge.Answer(drawing.Bytes, drawing.Size, bound).ConfigureAwait(false);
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
        return new($"The picture {name} is refused: {why}.", took);
    }

    void Stop()
    {
        judge?.Dispose();
        judge = null;
    }
}
