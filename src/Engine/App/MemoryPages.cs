using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Keeps the managed heap on 2 MB pages where Linux offers them. A battle's frame walks many small objects spread over
/// tens of megabytes: on 4 KB pages thousands of pages, more than the processor's address translation buffers hold,
/// on 2 MB pages a few dozen. The runtime asks the kernel for none, so a background thread does:
/// it waits <see cref="FirstWait"/> (the program is set up by then, and the settings are read), then every
/// <see cref="Period"/> asks the kernel to collapse each 2 MB piece of the heap's written memory that is almost all
/// in use (<see cref="MinResidentPages"/> of its 512 pages) into one page. The contents stay as they are; what the
/// collector commits or gives back afterwards is on small pages until the next pass. A piece with few pages in use
/// (a thread's stack, a region the collector has only begun to fill) is left alone, so the resident size grows by
/// at most an eighth of the pieces collapsed. Nothing runs elsewhere, with the setting <see cref="SettingKey"/> off,
/// when the system switched such pages off, or when the kernel refuses the first call; none of this is reported as a
/// fault, since the program runs the same on small pages.
/// </summary>
public static partial class MemoryPages
{
    /// <summary>On by default; off leaves the heap on the system's small pages.</summary>
    public const string SettingKey = "hugePages";

    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1), Period = TimeSpan.FromSeconds(4);

    /// <summary>Of a 2 MB piece's 512 small pages, how many must be in use for it to be collapsed.</summary>
    public const int MinResidentPages = 448;

    internal const long HugeSize = 2L << 20;
    const int SmallSize = 4096, CollapseAdvice = 25, InvalidArgument = 22, NotPermitted = 1;
    const string SystemSwitch = "/sys/kernel/mm/transparent_hugepage/enabled";

    static int started;

    /// <summary>Starts the background thread once (Linux only); returns at once.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref started, 1) != 0) return;
        BackgroundThread.Start(Keep, "memory pages");
    }

    static void Keep()
    {
        Thread.Sleep(FirstWait);
        if (!Settings.GetBool(SettingKey, true) || !Offered()) return;
        var heap = HeapSpan.Find();
        if (heap.IsEmpty) return;
        var pass = new CollapsePass(heap);
        while (pass.Run() >= 0) Thread.Sleep(Period);
    }

    /// <summary>Whether the system gives 2 MB pages to memory that asks for them.</summary>
    static bool Offered()
    {
        try { return !File.ReadAllText(SystemSwitch).Contains("[never]", StringComparison.Ordinal); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Collapses the 2 MB piece at <paramref name="piece"/> into one page: 1 when it is (or was already) one, 0 when
    /// the kernel could not now (no 2 MB page free, the memory changed under the call, not mapped), -1 when it refuses
    /// the call (no such call, not allowed for this process, or this piece is not suitable).
    /// </summary>
    internal static int CollapsePiece(long piece)
    {
        try
        {
            if (Advise((nint)piece, (nuint)HugeSize, CollapseAdvice) == 0) return 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
        return Marshal.GetLastPInvokeError() is InvalidArgument or NotPermitted ? -1 : 0;
    }

    /// <summary>How many of the piece's small pages are in use (0 when it is not mapped).</summary>
    internal static unsafe int CountResident(long piece, byte[] residency)
    {
        fixed (byte* pages = residency)
        {
            try
            {
                if (Resident((nint)piece, (nuint)HugeSize, pages) != 0) return 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        }
        int count = 0;
        for (int i = 0; i < residency.Length; i++) count += residency[i] & 1;
        return count;
    }

    /// <summary>A buffer for the residency of one 2 MB piece's small pages.</summary>
    internal static byte[] NewResidency() => new byte[HugeSize / SmallSize];

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint start, nuint length, int advice);

    [LibraryImport("libc", EntryPoint = "mincore", SetLastError = true)]
    private static unsafe partial int Resident(nint start, nuint length, byte* pages);
}
