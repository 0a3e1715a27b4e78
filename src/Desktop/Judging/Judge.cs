using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Ruvi.Desktop;

/// <summary>One running judge process, watched for its memory.</summary>
sealed class Judge : IDisposable
{
    /// <summary>What <see cref="Answer"/> gives for a drawing that passed its time.</summary>
    public const string TimedOut = "";

    // The first line of what the judge says on standard error, where the runtime tells why it ended, cut to this length.
    const int KeptError = 200;

    // What the runtime says first when a thread's stack has overflowed. It then lists every frame of that stack, which on a
    // busy computer takes longer than the drawing's bound, before the process ends: the judge is killed on this line.
    const string StackOverflowed = "Stack overflow.";

    readonly Process process;
    readonly MemoryWatch watch;
    string? error;
    int disposed;

    Judge(Process process)
    {
        this.process = process;
        watch = new(process, JudgeProcess.MemoryBound);
        process.ErrorDataReceived += (_, line) =>
        {
            if (error is not null || line.Data is null)
                return;
            error = line.Data[..Math.Min(line.Data.Length, KeptError)];
            if (error.StartsWith(StackOverflowed, StringComparison.Ordinal))
                Kill();
        };
        process.BeginErrorReadLine();
    }

    /// <summary>How many times slower than a fast computer the judge found this one, from 1 to <see cref="JudgeProcess.MostSlowness"/>.</summary>
    public double Slowness { get; private set; } = 1;

    /// <summary>
    /// Starts a judge, which readies the reader's code at once, and has it measure the computer once a task has completed:
    /// while the app makes its first picture, the measure would find the computer slower than it is.
    /// </summary>
    /// <param name="bound">How long it may take to be ready once it may measure; how long it waits for the task besides.</param>
    /// <exception cref="TimeoutException">It was not ready in time.</exception>
    /// <exception cref="InvalidDataException">It ended, or said something else, before it was ready.</exception>
    public static async Task<Judge> Start(string program, IReadOnlyList<string> arguments, TimeSpan bound, Task measureAfter)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
            UseShellExecute = false,
            // Unlike the app, the judge spends its time in the reader's code, which it compiles again where it runs hot: the
            // heaviest drawings of a large collection of clip art take it a quarter less time.
            Environment = { ["DOTNET_TieredCompilation"] = "1" },
        };
        var judge = new Judge(Process.Start(start) ?? throw new IOException($"{program} did not start."));
        try
        {
            await Task.WhenAny(measureAfter, Task.Delay(bound)).ConfigureAwait(false);
            var input = judge.process.StandardInput.BaseStream;
            input.WriteByte(1);
            await input.FlushAsync().ConfigureAwait(false);
        }
        // It ended already: what it said, if anything, is read below.
        catch (IOException)
        {
        }
        var ready = await judge.Line(bound).ConfigureAwait(false);
        if (ready is not null && ready.StartsWith("ready ", StringComparison.Ordinal)
            && double.TryParse(ready["ready ".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var slowness)
            && double.IsFinite(slowness))
        {
            judge.Slowness = Math.Clamp(slowness, 1, JudgeProcess.MostSlowness);
            return judge;
        }
        judge.Kill();
        var ending = judge.Ending();
        judge.Dispose();
        throw ready == TimedOut ? new TimeoutException($"it was not ready within {bound.TotalSeconds} s")
            : new InvalidDataException(ready is null ? $"it ended: {ending}" : $"it said „{ready[..Math.Min(ready.Length, KeptError)]}”");
    }

    /// <summary>Hands the judge a drawing and waits for its answer, no longer than the bound from when it began.</summary>
    /// <returns>The answer and how long it took; <see cref="TimedOut"/> when the bound passed, none when the judge ended.</returns>
    /// <param name="size">The size in design pixels at which the app shows the drawing.</param>
    /// <param name="scale">The most display pixels per design pixel that the app paints it at.</param>
    public async Task<(string? Answer, TimeSpan Took)> Answer(ReadOnlyMemory<byte> drawing, Vector2 size, float scale, TimeSpan bound)
    {
        // The judge reads at once what it is handed: one that does not is stuck, and the bound holds here too.
        using (var cancel = new CancellationTokenSource(bound))
        {
            try
            {
                var prefix = new byte[JudgeServer.PrefixLength];
                BinaryPrimitives.WriteInt32LittleEndian(prefix, drawing.Length);
                BinaryPrimitives.WriteSingleLittleEndian(prefix.AsSpan(4), size.X);
                BinaryPrimitives.WriteSingleLittleEndian(prefix.AsSpan(8), size.Y);
                BinaryPrimitives.WriteSingleLittleEndian(prefix.AsSpan(12), scale);
                var input = process.StandardInput.BaseStream;
                await input.WriteAsync(prefix, cancel.Token).ConfigureAwait(false);
                await input.WriteAsync(drawing, cancel.Token).ConfigureAwait(false);
                await input.FlushAsync(cancel.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return (TimedOut, bound);
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException or InvalidOperationException)
            {
                return (null, TimeSpan.Zero);
            }
        }
        // The clock starts when the judge says that it has begun.
        if (await Line(bound).ConfigureAwait(false) is not "began" and var other)
            return (other, TimeSpan.Zero);
        var clock = Stopwatch.StartNew();
        var answer = await Line(bound).ConfigureAwait(false);
        return (answer, clock.Elapsed);
    }

    /// <summary>Kills the judge, and tells whether it had already been killed for its memory.</summary>
    /// <remarks>It may be called from any thread, and while <see cref="Answer"/> waits, which then ends.</remarks>
    public bool Kill()
    {
        try
        {
            // It starts no process of its own, and looking for a tree of them would take tens of milliseconds.
            process.Kill();
            // A killed process ends at once; one that does not is left to the system rather than hold up the app.
            process.WaitForExit(TimeSpan.FromSeconds(1));
        }
        // It ended by itself, or has been disposed.
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
        }
        return watch.Exceeded;
    }

    /// <summary>How the judge ended: what it said on standard error, or its exit code.</summary>
    public string Ending()
    {
        try
        {
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
                return "it did not end";
            // The last of standard error arrives once the process has ended.
            process.WaitForExit();
            return string.IsNullOrWhiteSpace(error) ? $"exit code {process.ExitCode}" : error.Trim();
        }
        catch (InvalidOperationException)
        {
            return "it is gone";
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        watch.Dispose();
        try
        {
            // Its input ends, and it with it, even in the middle of a drawing; one that does not is killed.
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(1)))
                process.Kill();
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
        }
        process.Dispose();
    }

    async Task<string?> Line(TimeSpan bound)
    {
        using var cancel = new CancellationTokenSource(bound);
        try
        {
            return await process.StandardOutput.ReadLineAsync(cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return TimedOut;
        }
    }
}
