using BenchmarkDotNet.Attributes;
using Engine;
using Kzv.Util;

namespace Benchmarks.core;

/// <summary>One dispatch (two rendered frames) of the frame dispatcher with 2,000 registered handlers.</summary>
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

    [Params(2000)]
    public int Handlers;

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
