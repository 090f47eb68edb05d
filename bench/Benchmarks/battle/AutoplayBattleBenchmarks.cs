using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Desktop;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// Frames of the real battles as the desktop program plays them headless with
/// <c>--mode lane|endless|boss|crystal|gold|material --autoplay --seed 3</c>: the start-up, the scripts' main menu, the
/// press on the battle's button, then the autoplay's own play (skill choices, drags toward what is worth reaching,
/// the super skill; in a dungeon the joystick's walk). The set-up plays until the battle has run 300 frames;
/// each operation is one battle frame. Every frame's cost and bytes are kept, and the clean-up prints their
/// median and 99th percentile, as the program's own summary line gives them. Uses the shipped content of the desktop
/// program's Release build (build it first) and a data folder of its own.
/// The summary also gives the bytes of the steady frames alone: those that make no engine object (no scene object,
/// component or loaded asset) with no skill choice or game-over window over the battle.
/// <para><see cref="Parking"/> false runs the pools as they were before parking, in the same run.</para>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20, invocationCount: 100)]
public class AutoplayBattleBenchmarks
{
    const int WarmFrames = 300;

    [Params(false, true)]
    public bool Parking { get; set; }

    /// <summary>The battle, as <c>--mode</c> names it.</summary>
    [Params(LaneRun.LaneMode, LaneRun.EndlessMode, LaneRun.BossMode, "crystal", "gold", "material")]
    public string Mode { get; set; } = LaneRun.LaneMode;

    AutoplayLane game = null!;
    readonly FrameRecord record = new();
    readonly Action frame;

    public AutoplayBattleBenchmarks()
    {
        // The record measures the host's frame alone, as the program's summary line does; the autoplay's own moves
        // around it (its looks over the field, the finger) are in the memory column only.
        Action measured = () => record.Measure(game.HostStep);
        frame = () => game.Lane.Frame(measured);
        record.Quiet = static () => !WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill) && !WindowUI.IsWindowOpened(WindowID.WindowID_GameOver);
    }

    [GlobalSetup]
    public void Setup()
    {
        BulletManager.UseParking = Parking;
        game = new AutoplayLane("autoplay", Mode);
        game.PlayUntil(WarmFrames);
        record.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BulletManager.UseParking = true;
        if (record.Frames > 0)
            Console.WriteLine($"// autoplay {Mode} battle, parking {(Parking ? "on" : "off")}: {record.Summary()}, result {game.Lane.Result ?? "none yet"}");
        game.Remove();
    }

    /// <summary>One frame of the battle as the program plays it.</summary>
    [Benchmark]
    public void Frame() => frame();
}
