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
    public MemoryPeaks(string commandLine)
    {
        looking = new(() =>
        {
            while (!stopping.IsCancellationRequested)
            {
                long total = 0;
                foreach (var folder in Directory.EnumerateDirectories("/proc"))
                    if (int.TryParse(Path.GetFileName(folder), out var id))
                        total += Look(id, commandLine);
                lock (peaks)
                    HighestTotal = Math.Max(HighestTotal, total);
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

    /// <summary>The most that they held together at one look, in bytes.</summary>
    public long HighestTotal { get; private set; }

    /// <summary>The most that any one of them held, in bytes.</summary>
    public long Highest => Peaks.Values.DefaultIfEmpty(0).Max();

    public void Dispose()
    {
        stopping.Cancel();
        looking.Join();
    }

    /// <summary>Notes the process's peak, and returns what it holds now; 0 for one that is not watched.</summary>
    long Look(int id, string commandLine)
    {
        try
        {
            if (!File.ReadAllText($"/proc/{id}/cmdline").Contains(commandLine))
                return 0;
            var status = File.ReadAllLines($"/proc/{id}/status");
            long Kilobytes(string field) => status.FirstOrDefault(line => line.StartsWith(field)) is { } line
                ? long.Parse(line[field.Length..].Trim().Split(' ')[0]) * 1024
                : 0;
            lock (peaks)
                peaks[id] = Math.Max(peaks.GetValueOrDefault(id), Kilobytes("VmHWM:"));
            return Kilobytes("VmRSS:");
        }
        // It ended while it was looked at.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
