/*
 * Measures one dispatch through the static EventCenter. Setup registers one handler per listener
 * under the message's name, and each run sends the same message object again, so no message
 * allocation is counted.
 */
using BenchmarkDotNet.Attributes;
using GameEvents;

namespace Benchmarks.core;

/// <summary>One message dispatched to 100 handlers of the event hub.</summary>
[MemoryDiagnoser]
public class EventCenterBenchmarks
{
    sealed class BenchMsg : EventMessage
    {
        public int Hits;
        public override string EventName => nameof(BenchMsg);
    }

    sealed class Listener
    {
        public void On(BenchMsg msg) => msg.Hits++;
    }

    readonly BenchMsg msg = new();
    readonly List<Listener> listeners = new();

    [Params(100)]
    public int Handlers;

    [GlobalSetup]
    public void Setup()
    {
        EventCenter.Clear();
        for (int i = 0; i < Handlers; i++)
        {
            var listener = new Listener();
            listeners.Add(listener);
            // The third argument cycles through 0, 1 and 2: of 100 handlers, 34 pass 0 and 33 pass
            // each of the others.
            EventCenter.AddEventListener<BenchMsg>(nameof(BenchMsg), listener.On, i % 3);
        }
        for (int i = 0; i < 10; i++) EventCenter.Dispatch(msg);
    }

    [Benchmark]
    public int Dispatch()
    {
        EventCenter.Dispatch(msg);
        return msg.ResponseNumber;
    }
}
