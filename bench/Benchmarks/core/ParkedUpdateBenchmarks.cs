using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.Core;

/// <summary>
/// One host frame over 3,000 pooled trees (a root with an updated behaviour and a child with another), of which a
/// share is parked, as a crowd's bullet pools keep their spares; each frame parks 300 running trees and takes 300
/// parked ones back, as a busy battle's hits and shots do. The update list passes over the parked trees' entries
/// without reading them, so a frame should cost about what the running trees and the churn cost.
/// </summary>
[MemoryDiagnoser]
public class ParkedUpdateBenchmarks
{
    const int Trees = 3000, Churn = 300;
    EngineHost host = null!;
    readonly List<SceneObject> running = new(Trees), parked = new(Trees);

    /// <summary>Parked trees, in percent of all.</summary>
    [Params(0, 60)]
    public int ParkedShare;

    sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        running.Clear();
        parked.Clear();
        var all = new List<SceneObject>(Trees);
        for (int i = 0; i < Trees; i++)
        {
            var root = new SceneObject("tree");
            root.AddComponent<Ticker>();
            var child = new SceneObject("part");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Ticker>();
            root.PrepareParking();
            all.Add(root);
        }
        // Spares spread over the list, as a pool's are after a while of hits and shots.
        var random = new Random(1);
        foreach (SceneObject tree in all)
        {
            if (random.Next(100) < ParkedShare)
            {
                tree.Park();
                parked.Add(tree);
            }
            else running.Add(tree);
        }
        for (int i = 0; i < 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        int churn = Math.Min(Churn, Math.Min(running.Count, parked.Count));
        for (int i = 0; i < churn; i++)
        {
            // The newest spares go out again first, as a pool hands them out: the rest stay parked.
            SceneObject back = parked[parked.Count - 1 - i], done = running[i];
            done.Park();
            back.Unpark();
            running[i] = back;
            parked[parked.Count - 1 - i] = done;
        }
        host.Step(1 / 60f);
    }
}
