using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// One fixed step of contact detection over a battle's crowd: 200 trigger bodies (capsules) packed closely enough
/// that each touches four or five others, a wall line beside them, no listener. Before each step a fifth of the
/// crowd, a band of units standing together, moves a little (walking or pushed) and the rest stands, as in the lane
/// frame, where about four of five monsters stand from one step to the next and most of those touch none that moved.
/// <see cref="Carry"/> takes over the pairs of two colliders that stood still instead of testing them again and passes
/// over the still bodies that no changed collider touches (the default), or tests every pair, so both are measured in
/// one run.
/// </summary>
[MemoryDiagnoser]
public class CrowdContactBenchmarks
{
    const int Units = 200, Moving = 40;
    readonly PhysicsSystem system = new();
    Transform[] units = null!;
    int step;

    [Params(false, true)]
    public bool Carry { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost();
        var rng = new Random(17);
        units = new Transform[Units];
        // Made from front to back, so the units that move together (a run of them) stand together.
        var places = new Vector3[Units];
        for (int i = 0; i < Units; i++) places[i] = new Vector3(rng.NextSingle() * 12 - 6, 0, rng.NextSingle() * 12 - 6);
        Array.Sort(places, (p, q) => p.Z.CompareTo(q.Z));
        for (int i = 0; i < Units; i++)
        {
            var so = new SceneObject("unit" + i);
            so.Transform.Position = places[i];
            var c = so.AddComponent<CapsuleCollider>();
            c.Radius = 0.5f;
            c.Height = 2;
            c.IsTrigger = true;
            so.AddComponent<KinematicBody>();
            units[i] = so.Transform;
        }
        for (int i = 0; i < 6; i++)
        {
            var wall = new SceneObject("wall" + i);
            wall.Transform.Position = new Vector3(-7, 0, i * 2 - 6);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 2);
        }
        host.Step(0.02f);
        ContactTracker.CarryStillPairs = Carry;
        for (int i = 0; i < 100; i++) MoveAndStep();
    }

    [GlobalCleanup]
    public void Cleanup() => ContactTracker.CarryStillPairs = true;

    /// <summary>A fifth of the crowd, a different band each step, moves back and forth by a tenth of a unit.</summary>
    [Benchmark]
    public void MoveAndStep()
    {
        int first = step % (Units / Moving) * Moving;
        float dx = (step / (Units / Moving)) % 2 == 0 ? 0.1f : -0.1f;
        for (int i = first; i < first + Moving; i++) units[i].Position += new Vector3(dx, 0, 0);
        step++;
        system.FixedStep(0.02f);
    }
}
