using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Benchmarks.Core;

/// <summary>
/// Bulk destruction at the end of a frame: 50,000 objects destroyed in creation order, either roots of the scene
/// or children of one parent (a pool's folder). Each iteration builds the objects afresh.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class DestroyBenchmarks
{
    const int Count = 50_000;
    EngineHost host = null!;
    readonly List<SceneObject> objects = new(Count);

    [Params(false, true)]
    public bool UnderOneParent;

    [GlobalSetup]
    public void Setup() => host = new EngineHost();

    [IterationSetup]
    public void Build()
    {
        host.Reset();
        objects.Clear();
        Transform? parent = UnderOneParent ? new SceneObject("pool").Transform : null;
        for (int i = 0; i < Count; i++)
        {
            var so = new SceneObject("o");
            if (parent != null) so.Transform.SetParent(parent, false);
            objects.Add(so);
        }
    }

    [Benchmark(Description = "destroy 50,000 objects")]
    public void DestroyAll()
    {
        for (int i = 0; i < objects.Count; i++) EngineObject.Destroy(objects[i]);
        host.Step(1 / 60f);
    }
}
