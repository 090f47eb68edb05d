using System.Runtime.InteropServices;

namespace Benchmarks.core;

/// <summary>
/// Asks the kernel to back this process's anonymous memory (the managed heap among it) with 2 MB pages, so a
/// benchmark can tell how much of a frame waits on address translation: every anonymous mapping is marked for
/// transparent huge pages (pages faulted in later come huge where the kernel can find them) and what is there
/// already is collapsed into huge pages at once. Linux only, and only where transparent huge pages are not switched
/// off; elsewhere it does nothing. A measuring aid for the benchmarks: the game itself never asks for it.
/// </summary>
internal static class HugePages
{
    const int AdviseHuge = 14, Collapse = 25;
    const long Huge = 2L << 20;

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    static extern int Madvise(nint start, nuint length, int advice);

    /// <summary>Whether the kernel gives huge pages to memory that asks for them.</summary>
    public static bool Offered =>
        OperatingSystem.IsLinux() && File.Exists(SettingPath) && !File.ReadAllText(SettingPath).Contains("[never]");

    const string SettingPath = "/sys/kernel/mm/transparent_hugepage/enabled";

    /// <summary>Marks and collapses the process's anonymous memory; answers the bytes now on huge pages.</summary>
    public static long Ask()
    {
        if (!Offered) return 0;
        foreach ((long start, long end, bool written) in AnonymousMappings())
        {
            Madvise((nint)start, (nuint)(end - start), AdviseHuge);
            long first = (start + Huge - 1) & ~(Huge - 1), last = end & ~(Huge - 1);
            if (written && last > first) Madvise((nint)first, (nuint)(last - first), Collapse);
        }
        return OnHugePages();
    }

    /// <summary>The bytes of this process's memory on huge pages.</summary>
    public static long OnHugePages()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        foreach (string line in File.ReadLines("/proc/self/smaps_rollup"))
            if (line.StartsWith("AnonHugePages:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        return 0;
    }

    // Mappings without a file or a name (the heap's reservations, the runtime's own); whether each may be written.
    static IEnumerable<(long Start, long End, bool Written)> AnonymousMappings()
    {
        foreach (string line in File.ReadAllLines("/proc/self/maps"))
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 5) continue;
            string[] range = parts[0].Split('-');
            yield return (Convert.ToInt64(range[0], 16), Convert.ToInt64(range[1], 16), parts[1].StartsWith("rw", StringComparison.Ordinal));
        }
    }
}
