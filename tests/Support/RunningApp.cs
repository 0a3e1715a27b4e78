using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ruvi.Tests;

/// <summary>The real program in a process of its own; see <see cref="VirtualDesktop.Start"/>.</summary>
public sealed class RunningApp : IDisposable
{
    readonly ConcurrentQueue<string> output = [];

    internal RunningApp(
        string program, string arguments, IEnumerable<(string Name, string? Value)> variables, string? workingFolder = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder ?? "",
        };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        Process = Process.Start(start)!;
        Process.OutputDataReceived += Collect;
        Process.ErrorDataReceived += Collect;
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>The lines printed so far, to either stream.</summary>
    public IReadOnlyCollection<string> Output => output;

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        Eventually.Holds("the program ends", () => Process.HasExited);
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <summary>Asks the program to quit, as the end of a login session does, and returns its exit code.</summary>
    public int Quit()
    {
        Tool.Terminate(Process);
        return WaitForExit();
    }

    public void Dispose()
    {
        Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        Process.Dispose();
    }

    void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            output.Enqueue(line.Data);
    }
}
