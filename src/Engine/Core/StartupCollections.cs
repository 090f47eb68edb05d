using System.Runtime;

namespace Engine;

/// <summary>
/// Holds the garbage collector off while the program starts: start-up allocates some tens of megabytes on several
/// threads at once (packages, tables, templates, the script host), and a collection in the middle of it stops every
/// thread for several milliseconds while finding almost nothing to free. <see cref="Begin"/> asks for a region of
/// that many bytes without collections, <see cref="End"/> closes it once the program is up; a start-up that
/// allocates more leaves the region by itself with an ordinary collection, and nothing else changes.
/// </summary>
public static class StartupCollections
{
    /// <summary>Bytes the start-up may allocate without a collection.</summary>
    public const long Budget = 96L << 20;

    static int open;

    /// <summary>Opens the region (once per process); false when the collector refused it.</summary>
    public static bool Begin()
    {
        if (Interlocked.Exchange(ref open, 1) != 0) return false;
        try { return GC.TryStartNoGCRegion(Budget); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException) { return false; }
    }

    /// <summary>Closes the region when it is still open; later calls do nothing.</summary>
    public static void End()
    {
        if (Interlocked.Exchange(ref open, 2) != 1) return;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException)
        {
            // The region ended by itself in the meantime (a collection was needed after all).
        }
    }
}
