using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>One fixed step of the event detection over 32,000 still colliders, none of them on a body: a map's
/// walls, floors and props with nothing moving among them.</summary>
[MemoryDiagnoser]
public class FixedStepBenchmarks
{
    readonly PhysicsSystem system = new();

    [GlobalSetup]
    public void Setup()
    {
        new EngineHost();
        PhysicsScene.Fill(new Random(5), 32000, 240);
        system.FixedStep(0.02f);
    }

    [Benchmark(Description = "fixed step: 32,000 colliders, no body")]
    public void StillWorldStep() => system.FixedStep(0.02f);
}
