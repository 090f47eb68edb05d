using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Kzv.Util;

namespace Benchmarks.effects;

/// <summary>One working trim pass of the effect pool over 50 paths of 20 idle objects each.</summary>
[MemoryDiagnoser]
public class EffectTrimBenchmarks
{
    EngineHost host = null!;
    EffectManager pool = null!;

    [Params(50)]
    public int Paths;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        pool = new EffectManager();
        pool.KillSequence();
        for (int p = 0; p < Paths; p++)
            for (int i = 0; i < 20; i++) pool.Cache(new SceneObject("effect/bench/" + p));
        host.Step(16f);
        pool.OnUpdate();
        host.Step(0f);
    }

    // Each pass comes 3.2 s of game time after the last, so the 3.1 s gate lets it work.
    [Benchmark]
    public void TrimPass()
    {
        host.Step(3.2f);
        pool.OnUpdate();
    }
}

/// <summary>Two rendered frames of 500 effects carrying each of the four countdown components.</summary>
[MemoryDiagnoser]
public class EffectCountdownBenchmarks
{
    EngineHost host = null!;

    [Params(500)]
    public int Effects;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        Updater.GetUpdater();
        for (int i = 0; i < Effects; i++)
        {
            var so = new SceneObject("fx");
            so.SetActive(false);
            so.AddComponent<SphereCollider>();
            so.AddComponent<AutoDespawn>().DespawnTime = 1e9f;
            so.AddComponent<AutoDestroy>().DestroyTime = 1e9f;
            so.AddComponent<AutoDisable>().DisableTime = 1e9f;
            so.AddComponent<AutoDespawnSound>().DespawnTime = 1e9f;
            so.AddComponent<ColliderEnable>().DelayTime = 1e9f;
            so.SetActive(true);
        }
        for (int i = 0; i < 10; i++) host.Step(1 / 60f);
    }

    [Benchmark]
    public void TwoFrames()
    {
        host.Step(1 / 60f);
        host.Step(1 / 60f);
    }
}
