using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ruvi.Desktop;

/// <summary>
/// A tool whose output we read. It ends when disposed or cancelled; should the app be killed, the broken pipe ends it.
/// It is killed too once its memory passes <see cref="MemoryBound"/>.
/// </summary>
sealed class ChildProcess : IDisposable
{
    /// <summary>
    /// The most memory that a decoder may hold. Decoding the app's movies whole takes at most 180 MB, a 1080p movie with
    /// 16 reference pictures 290 MB and one of 3840x2160 320 MB, while a crafted one takes gigabytes. Beside
    /// the app, which holds some 230 MB, a decoder that is killed as it passes this bound leaves the whole under 1 GB.
    /// </summary>
    public const long MemoryBound = 512L * 1024 * 1024;

    const int MaxErrors = 4096;

    readonly Process process;
    readonly MemoryWatch watch;
    readonly Task<string> errors;
    readonly CancellationTokenRegistration killing;

    /// <param name="program">The full path of the tool; null when it was not found.</param>
    /// <exception cref="Win32Exception">
    /// The program is not installed; or it was found and did not start, which the message tells with its path and the reason.
    /// </exception>
    public ChildProcess(string? program, IEnumerable<string> arguments, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        process = Start(program, ["-v", "error", .. arguments]);
        watch = new(process, MemoryBound);
        errors = Task.Factory.StartNew(() => Head(process.StandardError.BaseStream), TaskCreationOptions.LongRunning);
        killing = cancellation.Register(Stop);
    }

    /// <summary>Why a movie whose tool was killed for its memory is refused, as the log says it.</summary>
    public static string TooCostly =>
        string.Create(CultureInfo.InvariantCulture, $"decoding it took more than {MemoryBound / 1024 / 1024} MB.");

    public Stream Output => process.StandardOutput.BaseStream;

    /// <summary>The tool was killed for the memory that it held.</summary>
    public bool TookTooMuch => watch.Exceeded;

    /// <summary>Fills the buffer and returns the bytes read, which are fewer only at the end of the output.</summary>
    public int Read(Span<byte> buffer) => Output.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);

    /// <summary>Waits for the tool to end, and returns the start of what it said of its errors.</summary>
    public string Errors()
    {
        process.WaitForExit();
        // A program that it started and left running could hold the error output open.
        return errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "";
    }

    public void Dispose()
    {
        killing.Dispose();
        Stop();
        process.WaitForExit();
        watch.Dispose();
        Output.Dispose();
        process.Dispose();
    }

    static Process Start(string? program, string[] arguments)
    {
        try
        {
            return ProgramFile.Start(new ProcessStartInfo(program ?? "", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            });
        }
        catch (Win32Exception error) when (program is not null)
        {
            // The system's own text names the working folder too; its code alone gives the reason.
            var reason = new Win32Exception(error.NativeErrorCode).Message;
            throw new Win32Exception(error.NativeErrorCode, $"{program} did not start: {reason}");
        }
    }

    // A damaged file can make a decoder complain of every picture: the rest is read and dropped, so that it never waits.
    static string Head(Stream stream)
    {
        var kept = new byte[MaxErrors];
        var (length, buffer) = (0, new byte[MaxErrors]);
        try
        {
            for (int read; (read = stream.Read(buffer)) > 0;)
            {
                var taken = Math.Min(read, MaxErrors - length);
                buffer.AsSpan(0, taken).CopyTo(kept.AsSpan(length));
                length += taken;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
        return Encoding.UTF8.GetString(kept, 0, length);
    }

    /// <summary>Ends the tool. One that has just ended by itself may refuse to be killed on some systems, which is no fault.</summary>
    void Stop()
    {
        try
        {
            process.Kill();
        }
        catch (Win32Exception) when (process.HasExited)
        {
        }
    }
}
