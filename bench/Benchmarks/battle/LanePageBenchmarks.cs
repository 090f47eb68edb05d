using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Benchmarks.battle;

/// <summary>
/// The lane frame at 0 to 4,000 hero bullets with the managed heap on 2 MB pages (the engine's
/// <see cref="Engine.MemoryPages"/>, on by default) and on the system's 4 KB pages (the same run with the setting off),
/// in the same run: what the frame saves on 2 MB pages is what it waits on address translation and on the heap's
/// small pages lying apart in physical memory, since a bullet's objects (about 90, 8 KB) lie together and the walks
/// over the bullets follow memory (<c>--lanelayout</c> prints both). Where the system offers no such pages both
/// jobs measure the same.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PageJobs))]
public class LanePageBenchmarks : LaneFrameBase
{
    [Params(0, 250, 1000, 4000)]
    public int Bullets { get => BulletCount; set => BulletCount = value; }

    // Each job is a process of its own, so the setting is given as its environment variable.
    sealed class PageJobs : ManualConfig
    {
        public PageJobs()
        {
            AddJob(Job.Default.WithId("2 MB pages"));
            AddJob(Job.Default.WithId("4 KB pages")
                .WithEnvironmentVariables(new EnvironmentVariable(Engine.Settings.VariablePrefix + "HUGEPAGES", "0")));
        }
    }
}
