using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Where the managed heap lies: the collector reserves one range of address space (its size is the setting
/// GCRegionRange) and commits parts of it as it needs them. The span is the run of adjacent anonymous mappings
/// around a newly made object, cut to the reservation's size on either side of the object: it holds the whole
/// reservation, and whatever the kernel placed right beside it (the runtime's other reservations, the C library's
/// arenas, thread stacks), which <see cref="MemoryPages"/> collapses only where it is almost all in use, as the heap.
/// </summary>
internal readonly record struct HeapSpan(long Start, long End)
{
    // The reservation's size when the runtime does not say (its own default without a heap limit).
    const long DefaultRange = 256L << 30;
    const ulong LargestRange = 1UL << 47;

    public bool IsEmpty => End <= Start;

    /// <summary>The span of this process's heap; empty when the mappings cannot be read.</summary>
    public static HeapSpan Find()
    {
        var maps = new MemoryMaps();
        return maps.Read() ? Around(maps, ObjectAddress(), ReservedRange()) : default;
    }

    /// <summary>The run of adjacent anonymous mappings in <paramref name="maps"/> that holds
    /// <paramref name="address"/>, cut to <paramref name="range"/> on either side of it.</summary>
    internal static HeapSpan Around(MemoryMaps maps, long address, long range)
    {
        long start = 0, end = 0;
        bool found = false;
        int at = 0;
        while (maps.Next(ref at, out MemoryMaps.Mapping mapping))
        {
            bool joins = mapping.Anonymous && mapping.Start == end && end > start;
            if (!joins)
            {
                if (found) break;
                if (!mapping.Anonymous) { start = end = 0; continue; }
                start = mapping.Start;
            }
            end = mapping.End;
            found |= mapping.Start <= address && address < mapping.End;
        }
        if (!found) return default;
        return new HeapSpan(Math.Max(start, address - range), Math.Min(end, address + range));
    }

    static long ObjectAddress()
    {
        GCHandle pin = GCHandle.Alloc(new byte[16], GCHandleType.Pinned);
        try { return pin.AddrOfPinnedObject(); }
        finally { pin.Free(); }
    }

    static long ReservedRange()
    {
        foreach (KeyValuePair<string, object> setting in GC.GetConfigurationVariables())
        {
            if (setting.Key != "GCRegionRange" || setting.Value is not IConvertible value) continue;
            ulong size;
            try { size = value.ToUInt64(System.Globalization.CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { return DefaultRange; }
            // Above the whole user address space is no size of a reservation.
            return size is > 0 and < LargestRange ? (long)size : DefaultRange;
        }
        return DefaultRange;
    }
}
