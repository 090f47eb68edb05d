/*
 * Times trigger detection for bullets whose positions are written directly, without physics
 * velocities. Setup stores transforms and velocities in two arrays sharing an index, then runs one
 * host step and 200 untimed passes. MoveAndStep moves all bullets before calling FixedStep on this
 * class's own PhysicsSystem, not through the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// One fixed step of trigger detection: 500 moving trigger bodies (bullets) among 2,000 still colliders, each
/// moved by code before the step, with a behaviour listening for trigger enters.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmarks
{
    const int Movers = 500;
    readonly PhysicsSystem system = new();
    Transform[] movers = null!;
    Vector3[] velocities = null!;

    sealed class Listener : Behaviour
    {
        public int Enters;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost();
        var rng = new Random(11);
        PhysicsScene.Fill(rng, 2000, 60);
        movers = new Transform[Movers];
        velocities = new Vector3[Movers];
        for (int i = 0; i < Movers; i++)
        {
            var so = new SceneObject("bullet" + i);
            so.Transform.Position = new Vector3(rng.NextSingle() * 120 - 60, 0, rng.NextSingle() * 120 - 60);
            var c = so.AddComponent<SphereCollider>();
            c.Radius = 0.2f;
            c.IsTrigger = true;
            so.AddComponent<KinematicBody>();
            so.AddComponent<Listener>();
            movers[i] = so.Transform;
            float a = rng.NextSingle() * MathF.Tau;
            // A unit direction in the XZ plane times 0.3 units per step, or 15 units a second at
            // 0.02 s.
            velocities[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.3f;
        }
        host.Step(0.02f); // start hooks
        for (int i = 0; i < 200; i++) MoveAndStep();
    }

    [Benchmark]
    public void MoveAndStep()
    {
        for (int i = 0; i < Movers; i++)
        {
            Vector3 p = movers[i].Position + velocities[i];
            // Both axes flip, so a bullet retraces its path; the outside position is still stored.
            // X 59.9 moving +0.3 goes to 60.2, then back to 59.9.
            if (MathF.Abs(p.X) > 60 || MathF.Abs(p.Z) > 60) velocities[i] = -velocities[i];
            movers[i].Position = p;
        }
        system.FixedStep(0.02f);
    }
}
