using System.Numerics;
using BenchmarkDotNet.Attributes;
using RVO;

namespace Benchmarks.battle;

/// <summary>
/// One crowd step with 200 live agents milling in a lane and freed agents waiting on one spot with no radius, as a
/// battle's killed monsters do: the waiting agents left in the crowd (<see cref="Parking"/> false) or parked.
/// </summary>
[MemoryDiagnoser]
public class CrowdParkedBenchmarks
{
    const int LiveAgents = 200;

    [Params(0, 200, 500)]
    public int Waiting;

    [Params(false, true)]
    public bool Parking;

    Simulator sim = null!;
    readonly int[] live = new int[LiveAgents];
    readonly Vector2[] goals = new Vector2[LiveAgents];

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulator();
        sim.SetTimeStep(0.25f);
        sim.SetAgentDefaults(3f, 4, 2f, 2f, 1f / 3f, 0.3f, Vector2.Zero);
        sim.SetNumWorkers(1);
        var rng = new Random(5);
        int made = 0, waiting = 0;
        while (made < LiveAgents || waiting < Waiting)
        {
            if (waiting < Waiting && (made == LiveAgents || rng.Next(LiveAgents + Waiting) < Waiting))
            {
                int id = sim.AddAgent(new Vector2(-60f, 0f));
                sim.SetAgentRadius(id, 0f);
                if (Parking) sim.SetAgentParked(id, true);
                waiting++;
                continue;
            }
            var at = new Vector2(rng.NextSingle() * 8f - 4f, rng.NextSingle() * 40f);
            live[made] = sim.AddAgent(at);
            goals[made] = new Vector2(-at.X, 40f - at.Y);
            made++;
        }
        for (int i = 0; i < 10; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => sim.Dispose();

    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < LiveAgents; i++)
        {
            Vector2 toGoal = goals[i] - sim.GetAgentPosition(live[i]);
            sim.SetAgentPrefVelocity(live[i], toGoal.LengthSquared() > 1f ? Vector2.Normalize(toGoal) : toGoal);
        }
        sim.DoStep();
    }
}
