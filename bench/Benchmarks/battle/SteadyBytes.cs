using System.Diagnostics.Tracing;
using Desktop;

namespace Benchmarks.battle;

/// <summary>
/// The steady frames' bytes of a whole autoplay battle, outside BenchmarkDotNet:
/// <c>--steadybytes &lt;mode&gt; [stage] [seed]</c> plays the battle as <see cref="AutoplayBattleBenchmarks"/> does
/// (the menu, the press, then 300 battle frames before the record starts) to its end and prints the record's summary
/// and each steady frame that allocated, with its bytes. Each measured host step is marked by the events of
/// <see cref="StepMarks"/>, so an allocation trace taken of the run (sampled object allocations with stacks) can be
/// cut into frames.
/// </summary>
internal static class SteadyBytes
{
    public const string Option = "--steadybytes";
    const int WarmFrames = 300;
    const int MaxFrames = 60 * 60 * 30;

    public static void Run(string[] args)
    {
        string mode = args[1];
        int stage = args.Length > 2 ? int.Parse(args[2]) : 1;
        int seed = args.Length > 3 ? int.Parse(args[3]) : 3;
        var game = new AutoplayLane("steady", mode, stage, seed);
        game.PlayUntil(WarmFrames);
        var record = new FrameRecord
        {
            Quiet = static () => !WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill) && !WindowUI.IsWindowOpened(WindowID.WindowID_GameOver),
        };
        Action step = game.HostStep;
        Action measured = () =>
        {
            int frame = record.Frames;
            StepMarks.Log.Begin(frame);
            record.Measure(step);
            StepMarks.Log.End(frame, record.LastBytes, record.LastSteady ? 1 : 0);
        };
        for (int i = 0; i < MaxFrames && !game.Lane.Done; i++) game.Lane.Frame(measured);
        Console.WriteLine($"{mode} stage {stage} seed {seed}: {game.Lane.Line()}");
        Console.WriteLine(record.Summary());
        List<(int Frame, long Bytes)> allocating = record.SteadyAllocating();
        long total = 0;
        foreach ((int frame, long bytes) in allocating) total += bytes;
        Console.WriteLine($"steady: {total} B in {record.SteadyFrames} frames, {total / (double)Math.Max(1, record.SteadyFrames):F2} B a frame, {allocating.Count} allocating");
        foreach ((int frame, long bytes) in allocating)
            Console.WriteLine($"  steady frame {frame}: {bytes} B");
        game.Remove();
    }
}

/// <summary>Marks of each measured host step, for a trace of the run.</summary>
[EventSource(Name = "Lanecore-StepMarks")]
internal sealed class StepMarks : EventSource
{
    public static readonly StepMarks Log = new();

    [Event(1)]
    public void Begin(int frame)
    {
        if (IsEnabled()) WriteEvent(1, frame);
    }

    [Event(2)]
    public void End(long frame, long bytes, long steady)
    {
        if (IsEnabled()) WriteEvent(2, frame, bytes, steady);
    }
}
