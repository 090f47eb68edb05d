using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Benchmarks.Rendering;

/// <summary>
/// The trails' end of frame for a crowd of flying shots, each a pool child with a scaled model node and a trail
/// under it (as a bullet carries one), all moved every frame. The shots' objects are made among other allocations,
/// so they lie apart in memory as a battle's do, and from a few thousand on they no longer fit in the processor's
/// nearer caches: <see cref="Hints"/> false samples each trail without asking for the next trails' objects ahead.
/// </summary>
[MemoryDiagnoser]
public class TrailSamplingBenchmarks
{
    readonly RenderSystem system = new();
    readonly List<Transform> shots = new();
    readonly List<byte[]> spacers = new();

    [Params(1000, 4000, 16000)]
    public int Trails { get; set; }

    [Params(false, true)]
    public bool Hints { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        new EngineHost();
        var pool = new SceneObject("pool").Transform;
        var rng = new Random(11);
        for (int i = 0; i < Trails; i++)
        {
            var shot = new SceneObject("shot");
            shot.Transform.SetParent(pool, keepWorld: false);
            shot.Transform.LocalPosition = new Vector3(rng.Next(-40, 40), 0, rng.Next(0, 200));
            spacers.Add(new byte[rng.Next(200, 900)]);
            var model = new SceneObject("model");
            model.Transform.SetParent(shot.Transform, keepWorld: false);
            model.Transform.LocalScale = new Vector3(1.5f);
            spacers.Add(new byte[rng.Next(200, 900)]);
            var trail = new SceneObject("trail");
            trail.Transform.SetParent(model.Transform, keepWorld: false);
            var renderer = trail.AddComponent<TrailRenderer>();
            renderer.Time = 0.2f;
            renderer.MinVertexDistance = 0.05f;
            shots.Add(shot.Transform);
        }
        MemoryHint.Enabled = Hints;
        for (int i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => MemoryHint.Enabled = true;

    /// <summary>Every shot moves on, then the trails sample (the frame's own order).</summary>
    [Benchmark]
    public void Frame()
    {
        Time.Advance(1 / 60f);
        for (int i = 0; i < shots.Count; i++) shots[i].LocalPosition += new Vector3(0, 0, 0.2f);
        system.EndOfFrame();
    }
}
