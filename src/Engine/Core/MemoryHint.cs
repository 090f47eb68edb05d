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

    /// <summary>Starts loading every cache line from the start of <paramref name="o"/> (its type, read by a virtual
    /// call or a type test) through the first <paramref name="bytes"/> bytes of its fields: for a small object, or
    /// one whose fields read soon lie further in than <see cref="Fetch(object?)"/> reaches (two lines from the first
    /// field, which hold at least its first 72 bytes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchBytes(object? o, int bytes)
    {
        if (!Sse.IsSupported || o is null || !Enabled) return;
        byte* fields = (byte*)Unsafe.AsPointer(ref Unsafe.As<RawData>(o).Data);
        FetchSpan((nuint)(fields - sizeof(nint)), (nuint)(bytes + sizeof(nint)));
    }

    /// <summary>Starts loading the cache lines that <paramref name="place"/> spans: a field of an object (or an
    /// element of an array) further in than the object's first lines. Nothing is read through the reference.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchField<T>(ref readonly T place)
    {
        if (!Sse.IsSupported || !Enabled) return;
        void* p = Unsafe.AsPointer(ref Unsafe.AsRef(in place));
        // A field of up to 8 bytes lies on one line (the runtime aligns it to its size); a larger value may span more.
        if (Unsafe.SizeOf<T>() <= 8) Sse.Prefetch0(p);
        else FetchSpan((nuint)p, (nuint)Unsafe.SizeOf<T>());
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void FetchSpan(nuint first, nuint bytes)
    {
        nuint last = first + bytes - 1;
        for (nuint line = first & ~(nuint)(LineBytes - 1); line <= last; line += LineBytes) Sse.Prefetch0((void*)line);
    }

    /// <summary>Starts loading the lines of <paramref name="o"/> that a read of its activity and place touches: its
    /// active flag and the references to its parkable tree and transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void FetchObject(SceneObject? o)
    {
        // A destroyed object's fields are still there to read: a hint about them is as harmless.
        if (ReferenceEquals(o, null) || !Enabled) return;
        FetchField(in o.activeInTree);
        FetchField(in o.park);
        Fetch(o);
    }

    /// <summary>Starts loading what a read of <paramref name="o"/>'s activity and place touches past the object
    /// itself: its parkable tree and the first <paramref name="transformBytes"/> bytes of its transform's fields.
    /// Their references are read from the object, so the object should be asked for (<see cref="FetchObject"/>) a
    /// while before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void FetchParts(SceneObject? o, int transformBytes)
    {
        if (ReferenceEquals(o, null) || !Enabled) return;
        ParkGroup? tree = o.park;
        if (tree is not null) FetchField(in tree.Parked);
        FetchBytes(o.Transform, transformBytes);
    }

    // An array's length and its first element, laid out as the runtime lays out every one-dimensional array.
    sealed class RawArrayData
    {
        public uint Length = 0;
        public uint Padding = 0;
        public byte Data = 0;
    }

    /// <summary>Starts loading the cache line that holds <paramref name="array"/>[<paramref name="index"/>], for an
    /// index within the array. Nothing of the array is read, not even its length or the null check's byte (either
    /// read would wait for the line the hint is meant to bring in); a hint past its end asks for a harmless
    /// address.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(T[]? array, int index) where T : unmanaged
    {
        if (!Sse.IsSupported || array is null || !Enabled) return;
        byte* first = (byte*)Unsafe.AsPointer(ref Unsafe.As<RawArrayData>(array).Data);
        Sse.Prefetch0(first + (nuint)(uint)index * (nuint)sizeof(T));
    }
}
