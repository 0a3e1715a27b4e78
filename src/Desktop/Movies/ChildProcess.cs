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
    /// <exception cref="Win32Exception">The program is not installed.</exception>
    public ChildProcess(string? program, IEnumerable<string> arguments, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        process = ProgramFile.Start(new ProcessStartInfo(program ?? "", ["-v", "quiet", .. arguments])
        {
            RedirectStandardOutput = true,
            CreateNoWindow = true,
        });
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
