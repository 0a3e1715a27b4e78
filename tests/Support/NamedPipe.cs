using System.Diagnostics;
using System.Runtime.InteropServices;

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

/// <summary>
/// A writer that waits on a named pipe and so tells whether anything opened it to read. It writes nothing and holds the
/// pipe until disposed, so that a reader waits as on a stream that has stalled.
/// </summary>
public sealed class PipeWriter : IDisposable
{
    const int NonBlocking = 0x800;

    readonly string path;
    readonly ManualResetEventSlim ending = new();
    readonly Thread writer;
    volatile bool opened;

    public PipeWriter(string path)
    {
        this.path = path;
        writer = new(() =>
        {
            using var pipe = new FileStream(path, FileMode.Open, FileAccess.Write);
            opened = true;
            ending.Wait();
        })
        { IsBackground = true };
        writer.Start();
    }

    /// <summary>Something opened the pipe to read; read this before disposing, which opens it too.</summary>
    public bool WasOpened => opened;

    public void Dispose()
    {
        ending.Set();
        // A reader that does not wait lets the writer's open through, should nothing else have.
        while (!writer.Join(10))
            Close(Open(path, NonBlocking));
        ending.Dispose();
    }

    [DllImport("libc", EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int descriptor);
}
