using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using RVO;

namespace Benchmarks.battle;

/// <summary>
/// The circle scenario: agents evenly on a circle, each walking to the opposite point (time step 0.25, neighbour
/// distance 15, 10 neighbours, horizons 10 and 10, radius 1.5, maximum speed 2), run until every agent is within
/// its radius of its goal. 250 agents stand on a circle of radius 200; larger crowds on a circle scaled to keep the
/// same spacing. One operation is the whole run; the cleanup prints the steps taken and the wall time, CPU time and
/// bytes per step.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class CrowdCircleBenchmarks
{
    [Params(250, 1000, 5000)]
    public int Agents;

    readonly Simulator sim = new();
    Vector2[] starts = null!, goals = null!;
    int[] ids = null!;
    int lastSteps;
    long measuredSteps;
    TimeSpan cpuAtIteration, measuredCpu, wallTotal;
    long bytesAtIteration, measuredBytes;
    readonly Stopwatch wall = new();

    [GlobalSetup]
    public void Setup()
    {
        float circle = 200f * Agents / 250f;
        starts = new Vector2[Agents];
        goals = new Vector2[Agents];
        ids = new int[Agents];
        for (int i = 0; i < Agents; i++)
        {
            float angle = i * 2f * MathF.PI / Agents;
            starts[i] = circle * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            goals[i] = -starts[i];
        }
    }

    [IterationSetup]
    public void StartIteration()
    {
        cpuAtIteration = Process.GetCurrentProcess().TotalProcessorTime;
        bytesAtIteration = GC.GetTotalAllocatedBytes(precise: true);
        wall.Restart();
    }

    [Benchmark]
    public int RunToGoals()
    {
        sim.Clear();
        sim.SetTimeStep(0.25f);
        sim.SetAgentDefaults(15f, 10, 10f, 10f, 1.5f, 2f, Vector2.Zero);
        for (int i = 0; i < Agents; i++) ids[i] = sim.AddAgent(starts[i]);
        int steps = 0;
        while (SteerAndCountLeft() > 0)
        {
            sim.DoStep();
            steps++;
        }
        lastSteps = steps;
        return steps;
    }

    /// <summary>Sets every preferred velocity toward its goal (unit length at most); returns how many are not there.</summary>
    int SteerAndCountLeft()
    {
        int left = 0;
        for (int i = 0; i < ids.Length; i++)
        {
            Vector2 toGoal = goals[i] - sim.GetAgentPosition(ids[i]);
            float distSq = toGoal.LengthSquared();
            if (distSq > 1.5f * 1.5f) left++;
            sim.SetAgentPrefVelocity(ids[i], distSq > 1f ? Vector2.Normalize(toGoal) : toGoal);
        }
        return left;
    }

    [IterationCleanup]
    public void EndIteration()
    {
        wall.Stop();
        measuredCpu += Process.GetCurrentProcess().TotalProcessorTime - cpuAtIteration;
        measuredBytes += GC.GetTotalAllocatedBytes(precise: true) - bytesAtIteration;
        measuredSteps += lastSteps;
        wallTotal += wall.Elapsed;
    }

    [GlobalCleanup]
    public void Report()
    {
        if (measuredSteps == 0) return;
        Console.WriteLine(
            $"// crowd circle {Agents} agents: {lastSteps} steps; per step wall {wallTotal.TotalMilliseconds / measuredSteps:F4} ms, " +
            $"CPU {measuredCpu.TotalMilliseconds / measuredSteps:F4} ms, {(double)measuredBytes / measuredSteps:F2} bytes " +
            $"(over {measuredSteps} steps, warm-up included, {Environment.ProcessorCount} cores)");
    }
}
