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
}
