using BenchmarkDotNet.Attributes;
using Engine;
using Kzv.Util;

namespace Benchmarks.core;

/// <summary>
/// One dispatch (two rendered frames) of the frame dispatcher with 2,000 registered handlers and, among them, a
/// number of registered step queues that hold no step (as every flying bullet's queue does).
/// </summary>
[MemoryDiagnoser]
public class UpdaterBenchmarks
{
    sealed class Handler
    {
        public float Sum;
        public void OnUpdate(float dt) => Sum += dt;
    }

    EngineHost host = null!;
    readonly List<Handler> handlers = new();
    readonly List<ActionBasic> queues = new();

    [Params(2000)]
    public int Handlers;

    [Params(0, 2000)]
    public int EmptyQueues;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        GameLogic.EffectQualityLevel = 2;
        for (int i = 0; i < Handlers; i++)
        {
            var h = new Handler();
            handlers.Add(h);
            Updater.AddUpdate("bench", h.OnUpdate, i % 4 == 0);
            if (i >= EmptyQueues) continue;
            var queue = new ActionBasic();
            queue.Init(false);
            queues.Add(queue);
        }
        for (int i = 0; i < 10; i++) host.Step(1 / 60f);
    }

    [Benchmark]
    public void Dispatch()
    {
        host.Step(1 / 60f);
        host.Step(1 / 60f);
    }
}
