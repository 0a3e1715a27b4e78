namespace Ruvi.Tests;

/// <summary>
/// Looks, many times a second, at the most memory that each process whose command line holds a text has held, as the
/// system counts it; a process that was killed for its memory is seen a moment before.
/// </summary>
public sealed class MemoryPeaks : IDisposable
{
    readonly Dictionary<int, long> peaks = [];
    readonly CancellationTokenSource stopping = new();
    readonly Thread looking;

    /// <param name="commandLine">A text that the command lines of the processes to watch hold, such as a file's name.</param>
    /// <param name="also">A process to watch whatever its command line says.</param>
    public MemoryPeaks(string commandLine, int? also = null)
    {
        looking = new(() =>
        {
            while (!stopping.IsCancellationRequested)
            {
                foreach (var folder in Directory.EnumerateDirectories("/proc"))
                    if (int.TryParse(Path.GetFileName(folder), out var id))
                        Look(id, commandLine, also);
                Thread.Sleep(5);
            }
        });
        looking.Start();
    }

    /// <summary>Each watched process's peak so far, in bytes, by its id.</summary>
    public IReadOnlyDictionary<int, long> Peaks
    {
        get
        {
            lock (peaks)
                return new Dictionary<int, long>(peaks);
        }
    }

    /// <summary>The most that any one of them held, in bytes.</summary>
    public long Highest => Peaks.Values.DefaultIfEmpty(0).Max();

    public void Dispose()
    {
        stopping.Cancel();
        looking.Join();
    }

    void Look(int id, string commandLine, int? also)
    {
        try
        {
            if (id != also && !File.ReadAllText($"/proc/{id}/cmdline").Contains(commandLine))
                return;
            var line = File.ReadLines($"/proc/{id}/status").FirstOrDefault(line => line.StartsWith("VmHWM:"));
            if (line is null)
                return;
            var bytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]) * 1024;
            lock (peaks)
                peaks[id] = Math.Max(peaks.GetValueOrDefault(id), bytes);
        }
        // It ended while it was looked at.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
