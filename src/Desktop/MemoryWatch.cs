using System.ComponentModel;
using System.Diagnostics;

namespace Ruvi.Desktop;

/// <summary>
/// Looks at a child process's memory many times a second and kills it, with all that it started, once the memory in use
/// passes the bound: a damaged or crafted file can make a decoder or a reader take gigabytes.
/// </summary>
sealed class MemoryWatch : IDisposable
{
    /// <summary>How often the memory is looked at: a process that grows by gigabytes a second passes its bound by little.</summary>
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(10);

    readonly Process process;
    readonly Lock looking = new();
    volatile bool disposed;

    /// <param name="bound">The most bytes that the process may hold in memory.</param>
    public MemoryWatch(Process process, long bound)
    {
        (this.process, Bound) = (process, bound);
        // A thread of its own, ahead of others: a timer's turns wait on the thread pool, which a busy app keeps for
        // seconds, and a decoder passed its bound by 500 MB meanwhile.
        new Thread(Watch) { IsBackground = true, Priority = ThreadPriority.AboveNormal, Name = "Memory watch" }.Start();
    }

    public long Bound { get; }

    /// <summary>The process was killed for passing its bound.</summary>
    public bool Exceeded { get; private set; }

    /// <summary>The most memory that the process was seen to hold, in bytes.</summary>
    public long Peak { get; private set; }

    public void Dispose()
    {
        lock (looking)
            disposed = true;
    }

    void Watch()
    {
        while (!disposed && !Exceeded && Look())
            Thread.Sleep(Every);
    }

    /// <returns>Whether to look again: the process runs, within its bound.</returns>
    bool Look()
    {
        lock (looking)
        {
            if (disposed || Exceeded)
                return false;
            try
            {
                process.Refresh();
                if (process.HasExited)
                    return false;
                Peak = Math.Max(Peak, process.WorkingSet64);
                if (Peak <= Bound)
                    return true;
                Exceeded = true;
                // None of the watched programs starts one of its own, and looking for a tree of them would take tens of
                // milliseconds while the memory grows.
                process.Kill();
                return false;
            }
            // It ended while it was looked at.
            catch (Exception error) when (error is InvalidOperationException or Win32Exception)
            {
                return false;
            }
        }
    }
}
