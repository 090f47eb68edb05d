using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Desktop;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// Frames of the real lane battle as the desktop program plays it headless with <c>--mode lane --autoplay --seed 3</c>:
/// the start-up, the scripts' main menu, the press on "Lane battle", then the autoplay's own play (skill choices,
/// drags toward what is worth reaching, the super skill). The set-up plays until the battle has run 300 frames;
/// each operation is one battle frame. Every frame's cost and bytes are kept, and the clean-up prints their
/// median and 99th percentile, as the program's own summary line gives them. Uses the shipped content of the desktop
/// program's Release build (build it first) and a data folder of its own.
/// <para><see cref="Parking"/> false runs the pools as they were before parking, in the same run.</para>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20, invocationCount: 100)]
public class AutoplayBattleBenchmarks
{
    const float Step = 1f / 60f;
    const int WarmFrames = 300;
    const int MaxSetupFrames = 20_000;

    [Params(false, true)]
    public bool Parking { get; set; }

    EngineHost host = null!;
    LaneRun lane = null!;
    Action step = null!;
    string data = "";
    long[] ticks = new long[4096];
    long[] bytes = new long[4096];
    int frames;

    [GlobalSetup]
    public void Setup()
    {
        BulletManager.UseParking = Parking;
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Lanecore.slnx"))) dir = Path.GetDirectoryName(dir);
        if (dir == null) throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        string shipped = Path.Combine(dir, "src", "Desktop", "bin", "Release", "net10.0", "shipped");
        if (!Directory.Exists(shipped)) throw new DirectoryNotFoundException("build the desktop program in Release first: " + shipped);
        data = Path.Combine(Path.GetTempPath(), "lanecore-autoplay-bench-" + Environment.ProcessId);
        Application.ShippedDataPathOverride = shipped;
        Application.PersistentDataPathOverride = data;

        host = new EngineHost();
        Log.ConsoleLevel = LogType.Warning;
        EngineRandom.Seed(3);
        StartScene.Register();
        Scenes.Load(StartScene.Name);
        lane = new LaneRun(autoPlay: true, seed: 3);
        step = () => host.Step(Step);
        int played = 0, inBattle = 0;
        while (inBattle < WarmFrames)
        {
            lane.Frame(step);
            if (lane.BattleStarted) inBattle++;
            if (++played > MaxSetupFrames || lane.Done) throw new InvalidOperationException("the lane battle did not start");
        }
        frames = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BulletManager.UseParking = true;
        if (frames > 0)
        {
            long[] sorted = ticks[..frames];
            Array.Sort(sorted);
            double ms(long t) => t * 1000.0 / Stopwatch.Frequency;
            long allocated = 0;
            for (int i = 0; i < frames; i++) allocated += bytes[i];
            Console.WriteLine($"// autoplay battle, parking {(Parking ? "on" : "off")}: {frames} frames, median {ms(sorted[frames / 2]):F3} ms, " +
                $"99th percentile {ms(sorted[(int)(frames * 0.99)]):F3} ms, {allocated / (double)frames:F0} bytes per frame, " +
                $"result {lane.Result ?? "none yet"}");
        }
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One frame of the battle as the program plays it.</summary>
    [Benchmark]
    public void Frame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        lane.Frame(step);
        long spent = Stopwatch.GetTimestamp() - start;
        if (frames == ticks.Length)
        {
            Array.Resize(ref ticks, frames * 2);
            Array.Resize(ref bytes, frames * 2);
        }
        ticks[frames] = spent;
        bytes[frames++] = GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
