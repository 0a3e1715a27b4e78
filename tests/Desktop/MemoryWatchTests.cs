/*
 * Feeds zeros to a real tail process while a MemoryWatch holds it to 200 MB. Fed 20 MB, the
 * process must end by itself with exit code 0; fed 2000 MB, it must be killed and the watch must
 * say so.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

[UnsupportedOSPlatform("windows")]
public sealed class MemoryWatchTests
{
    const long Megabyte = 1024 * 1024;

    [Theory]
    // tail keeps every byte of a line that has not ended: fed with zeros, it grows by what it is given.
    [InlineData(20, false)]
    [InlineData(2000, true)]
    public async Task A_process_is_killed_once_its_memory_passes_the_bound_and_only_then(int megabytesFed, bool killed)
    {
        using var tail = Process.Start(new ProcessStartInfo("/usr/bin/tail")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        // On ending, tail writes out all that it kept. Were nobody to read it, the full pipe would
        // hold tail up and the wait below would fail.
        var drained = tail.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        using var watch = new MemoryWatch(tail, 200 * Megabyte);
        var zeros = new byte[Megabyte];
        try
        {
            for (var fed = 0; fed < megabytesFed; fed++)
                tail.StandardInput.BaseStream.Write(zeros);
            // The end of the input is what lets a tail that was not killed finish.
            tail.StandardInput.Close();
        }
        // Killed, it takes no more.
        catch (IOException) when (killed)
        {
        }
        Assert.True(tail.WaitForExit(TimeSpan.FromSeconds(20)));
        await drained;

        Assert.Equal(killed, watch.Exceeded);
        Assert.Equal(killed, tail.ExitCode != 0);
        if (killed)
            Assert.InRange(watch.Peak, 200 * Megabyte, 400 * Megabyte);
        else
            Assert.InRange(watch.Peak, 0, 200 * Megabyte);
    }
}
