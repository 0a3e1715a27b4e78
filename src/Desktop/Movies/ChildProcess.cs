using System.ComponentModel;
using System.Diagnostics;

namespace Ruvi.Desktop;

/// <summary>
/// A tool whose output we read. It ends when disposed or cancelled; should the app be killed, the broken pipe ends it.
/// </summary>
sealed class ChildProcess : IDisposable
{
    readonly Process process;
    readonly CancellationTokenRegistration killing;

    /// <param name="program">The full path of the tool; null when it was not found.</param>
    /// <exception cref="Win32Exception">
    /// The program is not installed; or it was found and did not start, which the message tells with its path and the reason.
    /// </exception>
    public ChildProcess(string? program, IEnumerable<string> arguments, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        process = Start(program, ["-v", "quiet", .. arguments]);
        killing = cancellation.Register(Stop);
    }

    public Stream Output => process.StandardOutput.BaseStream;

    /// <summary>Fills the buffer and returns the bytes read, which are fewer only at the end of the output.</summary>
    public int Read(Span<byte> buffer) => Output.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);

    public void Dispose()
    {
        killing.Dispose();
        Stop();
        process.WaitForExit();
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
