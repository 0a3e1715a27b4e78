using System.Runtime.InteropServices;

namespace Ruvi.Desktop;

/// <summary>
/// Hands the memory that earlier scenes left behind back to the system. A scene at rest allocates nothing, so the
/// collector would never come by itself.
/// </summary>
sealed class Sweeper
{
    Scene? swept;

    /// <summary>Works once for each scene. It takes some milliseconds, so call it while nothing moves.</summary>
    public void Sweep(Scene scene)
    {
        if (swept == scene)
            return;
        swept = scene;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The C library keeps the gaps that freed pictures leave in its heap.
        if (OperatingSystem.IsLinux())
            TrimHeap(spare: 0);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int TrimHeap(nuint spare);
}
