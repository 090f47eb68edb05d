using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to start loading memory the code will read soon, so that the waits of a loop over many cold
/// objects overlap instead of coming one after the other. A hint only: it reads and changes no value, and on a
/// processor without the instruction it does nothing.
/// </summary>
public static class MemoryHint
{
    const int LineBytes = 64;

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
        if (!Sse.IsSupported || o is null || !Enabled) return;
        byte* p = (byte*)Unsafe.AsPointer(ref Unsafe.As<RawData>(o).Data);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + LineBytes);
    }

    /// <summary>Starts loading the cache line that holds <paramref name="array"/>[<paramref name="index"/>], for an
    /// index within the array. The array's length is not read (that read would wait for the line the hint is
    /// meant to bring in); a hint past its end asks for a harmless address.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(T[] array, int index) where T : unmanaged
    {
        if (!Sse.IsSupported || !Enabled) return;
        Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(array), (nint)(uint)index)));
    }
}
