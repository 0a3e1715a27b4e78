using System.Diagnostics;

namespace Ruvi.Tests;

public static class NamedPipe
{
    /// <summary>Makes a named pipe with no writer, which a plain open for reading waits on for good.</summary>
    public static string Make(string path)
    {
        using var making = Process.Start("/usr/bin/mkfifo", [path]);
        making.WaitForExit();
        Assert.Equal(0, making.ExitCode);
        return path;
    }

    /// <summary>
    /// Runs what must not wait on a pipe. Should it wait all the same, the pipe gets a writer, so that the test fails and
    /// does not hang.
    /// </summary>
    /// <param name="pipe">The pipe, known once the work has begun.</param>
    public static async Task<T> NotWaitedOn<T>(Func<T> work, Func<string> pipe, string what)
    {
        var running = Task.Run(work);
        if (await Task.WhenAny(running, Task.Delay(TimeSpan.FromSeconds(20))) != running)
        {
            File.WriteAllText(pipe(), "");
            Assert.Fail($"{what} was opened and waited on.");
        }
        return await running;
    }
}
