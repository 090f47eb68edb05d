using Desktop;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// The game started from the shipped content of the desktop program's Release build (build it first) in a data
/// folder of its own, with a battle as <c>--mode lane|endless|boss|crystal|gold|material --autoplay --seed 3</c> plays it:
/// the scripts' main menu, the press on the battle's button, then the autoplay's own play.
/// </summary>
internal sealed class AutoplayLane
{
    public const float Step = 1f / 60f;
    const int MaxSetupFrames = 20_000;

    public readonly EngineHost Host;
    public readonly LaneRun Lane;
    /// <summary>One host frame, as the run steps it.</summary>
    public readonly Action HostStep;
    readonly string data;

    /// <param name="mode">The battle as <c>--mode</c> names it: lane, endless or boss, or a dungeon.</param>
    /// <param name="stage">The lane stage of the lane mode.</param>
    /// <param name="seed">The autoplay's seed.</param>
    public AutoplayLane(string name, string mode = LaneRun.LaneMode, int stage = 1, int seed = 3)
    {
        data = BenchFolders.UseDesktopShipped(name);
        Host = new EngineHost();
        Log.ConsoleLevel = LogType.Warning;
        EngineRandom.Seed(seed);
        StartScene.Register();
        Scenes.Load(StartScene.Name);
        Lane = DungeonRun.IsDungeonMode(mode) ? new DungeonRun(mode, autoPlay: true, seed: seed) : new LaneRun(autoPlay: true, seed: seed, mode: mode, stage: stage);
        EngineHost host = Host;
        HostStep = () => host.Step(Step);
    }

    /// <summary>Plays until the battle has run <paramref name="battleFrames"/> frames and <paramref name="ready"/>
    /// holds (when given).</summary>
    public void PlayUntil(int battleFrames, Func<bool>? ready = null)
    {
        int played = 0, inBattle = 0;
        while (inBattle < battleFrames || (ready != null && !ready()))
        {
            Lane.Frame(HostStep);
            if (Lane.BattleStarted) inBattle++;
            if (++played > MaxSetupFrames || Lane.Done || (ready != null && Lane.Result != null))
                throw new InvalidOperationException("the lane battle did not start or did not reach its load");
        }
    }

    /// <summary>Ends the game and deletes its data folder.</summary>
    public void Remove()
    {
        if (!Application.IsQuitting) Application.Quit();
        Host.Reset();
        BenchFolders.Remove(data);
    }
}
