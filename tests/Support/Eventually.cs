using System.Diagnostics;

namespace Ruvi.Tests;

/// <summary>Waits in real time, for tests of real processes and devices.</summary>
public static class Eventually
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void Holds(string what, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, $"Waited in vain until {what}.");
            Thread.Sleep(5);
        }
    }
}
