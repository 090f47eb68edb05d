using BenchmarkDotNet.Attributes;
using Engine;
using Kzv.Collections;
using GameTimer = Kzv.Util.Timer;

namespace Benchmarks.core;

/// <summary>10,000 timers through the keyed queue: register, fire in due order, remove by key.</summary>
[MemoryDiagnoser]
public class TimerQueueBenchmarks
{
    const int Count = 10_000;
    readonly KeyedPriorityQueue<long, int, double> queue = new();
    readonly double[] due = new double[Count];
    EngineHost host = null!;
    int fired;

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(3);
        for (int i = 0; i < Count; i++) due[i] = rng.NextDouble() * 10;
        host = new EngineHost();
        host.Step(0f);
        GameLogic.SetInGame(true);
    }

    /// <summary>Fill, remove every other key, drain the rest in order. Entries are reused after the first round.</summary>
    [Benchmark]
    public int QueueRegisterRemoveFire()
    {
        for (int i = 0; i < Count; i++) queue.Enqueue(i, i, due[i]);
        for (int i = 0; i < Count; i += 2) queue.RemoveFromQueue(i);
        int sum = 0;
        while (queue.Count > 0) sum += queue.Dequeue();
        return sum;
    }

    void OnTimer() => fired++;

    /// <summary>The game timer component: 10,000 registrations, one frame that fires them all.</summary>
    [Benchmark]
    public int TimerComponentRegisterAndFire()
    {
        fired = 0;
        Action onTimer = OnTimer;
        for (int i = 0; i < Count; i++) GameTimer.Register((float)due[i], onTimer);
        host.Step(11f);
        return fired;
    }
}
