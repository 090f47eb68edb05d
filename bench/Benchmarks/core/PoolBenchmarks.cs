/*
 * Measures a full round of taking and returning objects for two pools. Setup runs both rounds
 * once, so the pools have already been used at full size before timing.
 */
using BenchmarkDotNet.Attributes;
using Kzv;

namespace Benchmarks.core;

/// <summary>Handing out and taking back 10,000 objects of the object pool and of the shared list pool.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    sealed class Item
    {
        public int Uses;
    }

    const int Count = 10_000;
    readonly ObjectPool<Item> pool = new(static i => i.Uses++, null);
    readonly Item[] taken = new Item[Count];
    readonly List<int>[] lists = new List<int>[Count];

    [GlobalSetup]
    public void Setup()
    {
        ObjectGetRelease();
        ListGetRelease();
    }

    [Benchmark]
    public void ObjectGetRelease()
    {
        // All 10,000 are taken before any goes back, so the pool must supply that many at once
        // instead of recycling one.
        for (int i = 0; i < Count; i++) taken[i] = pool.Get();
        for (int i = 0; i < Count; i++) pool.Release(taken[i]);
    }

    [Benchmark]
    public void ListGetRelease()
    {
        for (int i = 0; i < Count; i++)
        {
            lists[i] = ListPool<int>.Get();
            lists[i].Add(i);
        }
        for (int i = 0; i < Count; i++) ListPool<int>.Release(lists[i]);
    }
}
