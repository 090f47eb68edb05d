using BenchmarkDotNet.Attributes;
using Benchmarks.core;

namespace Benchmarks.battle;

/// <summary>
/// The lane frame at 0 to 4,000 hero bullets on the process's usual 4 KB pages and on 2 MB pages
/// (<see cref="HugePages"/>, asked for once the battle runs at its load), in the same run: what the frame saves on
/// huge pages is what it waits on address translation, since a bullet's objects (about 90, 8 KB) lie together and
/// the walks over the bullets follow memory (<c>--lanelayout</c> prints both). Where the system offers no huge
/// pages both cases measure the same.
/// </summary>
[MemoryDiagnoser]
public class LanePageBenchmarks : LaneFrameBase
{
    [Params(0, 250, 1000, 4000)]
    public int Bullets { get => BulletCount; set => BulletCount = value; }

    [Params(false, true)]
    public bool HugePageHeap { get; set; }

    protected override void AfterSetup()
    {
        if (!HugePageHeap) return;
        long huge = HugePages.Ask();
        Console.WriteLine($"// on huge pages: {huge >> 20} MB" + (HugePages.Offered ? "" : " (the system offers none)"));
    }
}
