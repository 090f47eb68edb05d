using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

/// <summary>
/// Asks the processor to start loading objects that the code will read soon, so that several waits for memory
/// overlap each other and other work instead of coming one after the other. A hint only: it reads and changes no
/// value, a stale or foreign address is harmless, and on a processor without the instruction it does nothing.
/// </summary>
public static class CacheHint
{
    public const int LineBytes = 64;

    /// <summary>Off only to measure the hints against their absence in one process.</summary>
    internal static bool Enabled = true;

    // The first field of any object, to reach an object's address without taking the address of a local.
    sealed class RawData
    {
        public byte Data = 0;
    }

    /// <summary>Starts loading the first two cache lines of <paramref name="o"/>: its header and first fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? o)
    {
        if (!Sse.IsSupported || o == null || !Enabled) return;
        byte* p = (byte*)Unsafe.AsPointer(ref Unsafe.As<RawData>(o).Data);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + LineBytes);
    }
}
