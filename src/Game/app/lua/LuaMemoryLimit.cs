using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KeraLua;
using LuaState = KeraLua.Lua;

/// <summary>
/// Keeps the memory of a Lua state under a limit: the state's allocator is replaced by one that counts every
/// block and passes the work on to the runtime's own allocator. While script code runs, an allocation that would
/// take the state past the limit is refused; the interpreter then collects garbage, tries once more and, when the
/// memory is still in use, ends the call with a memory error (<see cref="Message"/>). Refusing is safe only where
/// the error's jump crosses nothing but the interpreter: while a core callback runs (managed code called by a
/// script), and outside any call, allocations always succeed, so the state may pass the limit by what the core
/// itself hands to the scripts. <see cref="Enforce"/> and <see cref="Suspend"/> mark those two kinds of stretch.
/// The counters live in native memory, read by the allocator without touching the managed heap.
/// </summary>
internal sealed unsafe class LuaMemoryLimit
{
    /// <summary>Setting: the most memory the script state may hold, in megabytes.</summary>
    public const string Setting = "scriptMemoryLimitMB";

    /// <summary>The meta game's scripts hold a few megabytes; this leaves them room and keeps a runaway script
    /// far from the memory of a phone.</summary>
    public const int DefaultMegabytes = 256;

    const string Native = "lua54";
    // The remainder of the collector's count in bytes (its count is in kilobytes); the binding has no name for it.
    const LuaGC CountBytes = (LuaGC)4;

    // A pointer, not an out argument: the call needs no marshalling, so it is precompiled.
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern IntPtr lua_getallocf(IntPtr state, IntPtr* userData);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern void lua_setallocf(IntPtr state, IntPtr allocator, IntPtr userData);

    [StructLayout(LayoutKind.Sequential)]
    struct Counters
    {
        public IntPtr Allocator;
        public IntPtr UserData;
        public long Used;
        public long Limit;
        public int Refuse;
        public int Refused;
    }

    readonly Counters* counters;

    public LuaMemoryLimit(LuaState state, long limitBytes)
    {
        LimitBytes = limitBytes;
        counters = (Counters*)NativeMemory.AllocZeroed((nuint)sizeof(Counters));
        counters->Allocator = lua_getallocf(state.Handle, &counters->UserData);
        counters->Limit = limitBytes;
        counters->Used = state.GarbageCollector(LuaGC.Count, 0) * 1024L + state.GarbageCollector(CountBytes, 0);
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, nuint, nuint, IntPtr> allocate = &Allocate;
        lua_setallocf(state.Handle, (IntPtr)allocate, (IntPtr)counters);
    }

    /// <summary>The limit from the settings (megabytes, 16 at least, so the scripts can start).</summary>
    public static long LimitFromSettings() => LuaBudget.WholeSetting(Setting, DefaultMegabytes, 16, 1 << 20) * 1024L * 1024L;

    public long LimitBytes { get; }

    /// <summary>The bytes the state holds now.</summary>
    public long UsedBytes => counters->Used;

    /// <summary>The error text of a call that reached the limit.</summary>
    public string Message => "the script ran out of memory: its memory limit of " + LimitBytes / (1024 * 1024) + " MB is reached ("
        + Setting + ")";

    /// <summary>Whether an allocation was refused since the last call of <see cref="TakeRefusal"/>.</summary>
    public bool TakeRefusal()
    {
        bool refused = counters->Refused != 0;
        counters->Refused = 0;
        return refused;
    }

    /// <summary>Script code starts to run: allocations past the limit are refused. Returns what to restore.</summary>
    public int Enforce()
    {
        int before = counters->Refuse;
        counters->Refuse = 1;
        return before;
    }

    /// <summary>Managed code starts to run inside a script call: nothing is refused. Returns what to restore.</summary>
    public int Suspend()
    {
        int before = counters->Refuse;
        counters->Refuse = 0;
        return before;
    }

    public void Restore(int state) => counters->Refuse = state;

    /// <summary>Frees the counters; only after the state is closed, whose last frees still pass through them.</summary>
    public void Release() => NativeMemory.Free(counters);

    // The interpreter's allocator: a null block is new (its old size then names a kind of object, not a size), a
    // new size of 0 frees, anything else resizes. Shrinking never fails, as the interpreter requires.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static IntPtr Allocate(IntPtr userData, IntPtr block, nuint oldSize, nuint newSize)
    {
        var c = (Counters*)userData;
        long old = block == IntPtr.Zero ? 0 : (long)oldSize;
        if (newSize != 0 && c->Refuse != 0 && (long)newSize > old && c->Used - old + (long)newSize > c->Limit)
        {
            c->Refused = 1;
            return IntPtr.Zero;
        }
        var next = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, nuint, nuint, IntPtr>)c->Allocator;
        IntPtr result = next(c->UserData, block, oldSize, newSize);
        if (newSize == 0) c->Used -= old;
        else if (result != IntPtr.Zero) c->Used += (long)newSize - old;
        return result;
    }
}
