using BenchmarkDotNet.Attributes;
using Desktop;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// One headless frame of each lane mode at its busiest, from the shipped packages of the desktop build (build it in
/// Release first): the game starts and autoplay plays the mode from the menu button to its game over, noting the
/// battle frame with the most monsters in view and bullets in flight; back on the menu it plays the same battle
/// again (the same seed) to that frame, or to an earlier one as busy. Then the wave schedule stops, the squad stands (the lane would walk it
/// past the crowd) and every unit carries so much HP that nobody dies, so every measured frame has that load:
/// the monsters chasing through the crowd avoidance, the squad and the boss firing, the hits, HP bars and hit
/// numbers, the HUD and the scripts' frame; autoplay goes on playing (it answers the skill choices that the
/// kills' experience brings). The boss challenge's scripts end it 45 s after its boss comes, so its busiest frame
/// is looked for in its first 25 s of battle, and every mode measures a fixed count of frames. The dungeons'
/// frames are <see cref="DungeonFrameBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2), IterationCount(5), InvocationCount(100)]
public class ModeFrameBenchmarks
{
    const float Step = 1 / 60f;
    const int Seed = 3;
    /// <summary>The endless lane is played this long (it has no end of its own but its gate).</summary>
    const float EndlessSeconds = 180f;
    /// <summary>Battle frames in which the boss challenge's busiest frame is looked for.</summary>
    const int BossSearchFrames = 25 * 60;

    [Params("lane 1", "lane 2", "lane 3", "endless", "boss")]
    public string Mode { get; set; } = "lane 1";

    readonly EngineHost host = new();
    // Made once: a lambda over the host made anew in each measured frame would count in the frame's bytes.
    Action? step;
    string data = "";
    bool logWas = true;
    LaneRun run = null!;

    /// <summary>The monsters in view and the bullets in flight at the measured frame.</summary>
    public (int Monsters, int Bullets) Load { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        data = BenchFolders.UseDesktopShipped("mode");
        StartScene.Register();
        Scenes.Load(StartScene.Name);
        if (!RunUntil(() => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 600)) throw new InvalidOperationException("no main menu");

        // The first play finds the busiest frame; the second stops there.
        int busiest = 0, most = -1, frame = 0;
        int search = Mode == LaneRun.BossMode ? BossSearchFrames : int.MaxValue;
        LaneRun first = NewRun(EndlessSeconds);
        Play(first, () =>
        {
            if (!first.BattleStarted || first.Result != null || frame >= search) return false;
            frame++;
            (int m, int b) = Count();
            if (m + b > most) (most, busiest) = (m + b, frame);
            return false;
        });
        if (first.Result == null) throw new InvalidOperationException(Mode + " did not end: " + first.Line());
        // The second play has no time limit of its own: it stops at the first play's busiest frame, or earlier at a
        // frame as busy (the player's rewards of the first play make the second a little different).
        run = NewRun(float.MaxValue);
        frame = 0;
        Play(run, () => run.BattleStarted && run.Result == null && (++frame >= busiest || Busy(Count(), most)));
        if (run.Result != null) throw new InvalidOperationException(Mode + " ended before its busiest frame " + busiest);
        Hold();
        for (int i = 0; i < 60; i++) Frame();
        Load = Count();
        logWas = Log.Enabled;
        Log.Enabled = false;
        Console.WriteLine("// " + Mode + ": battle frame " + busiest + " of the first play, " + Load.Monsters + " monsters in view, " + Load.Bullets + " bullets in flight");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.Enabled = logWas;
        GameLogic.HeroAutoMove = true;
        if (!Application.IsQuitting) Application.Quit();
        host.Reset();
        BenchFolders.Remove(data);
    }

    [Benchmark(Description = "lane mode frame at its busiest")]
    public void Frame() => run.Frame(step ??= () => host.Step(Step));

    LaneRun NewRun(float timeLimit)
    {
        string[] parts = Mode.Split(' ');
        int stage = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        return new LaneRun(autoPlay: true, seed: Seed, mode: parts[0], stage: stage, timeLimit: timeLimit);
    }

    // Autoplay frames until the run is done or the check says stop (at most 20 minutes of game time).
    void Play(LaneRun run, Func<bool> stop)
    {
        for (int i = 0; i < 20 * 60 * 60 && !run.Done; i++)
        {
            run.Frame(step ??= () => host.Step(Step));
            if (stop()) return;
        }
    }

    bool RunUntil(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) host.Step(Step);
        return done();
    }

    // No more waves, the squad stands, nobody (and no endless gate) dies.
    static void Hold()
    {
        RogueLogic lane = RogueLogic.Ins ?? throw new InvalidOperationException("no lane battle");
        lane.startNextWave = false;
        lane.survivorWavePool.Clear();
        GameLogic.HeroAutoMove = false;
        ReleaseManager release = GameLogic.Release!;
        foreach (EntityBase e in release.Entity.m_EntityList) if (e != null) BenchUnits.Endure(e);
        if (GameLogic.Self is { } hero) BenchUnits.Endure(hero);
        foreach (EntityRogueHero member in RogueHeroManager.GetInstance().m_HeroList) if (member != null) BenchUnits.Endure(member);
        if (lane.waveBoss != null) BenchUnits.Endure(lane.waveBoss);
        foreach (EntityEndLessGate gate in EngineObject.FindAll<EntityEndLessGate>()) BenchUnits.Endure(gate);
    }

    static bool Busy((int Monsters, int Bullets) load, int most) => load.Monsters + load.Bullets >= most;

    // Monsters alive within the lane's view, and bullets in flight (the squad's and the monsters').
    static (int Monsters, int Bullets) Count()
    {
        ReleaseManager? release = GameLogic.Release;
        RogueLogic? lane = RogueLogic.Ins;
        if (release == null || lane == null) return (0, 0);
        int monsters = 0;
        foreach (EntityBase e in release.Entity.m_EntityList)
        {
            if (e == null || !e.SceneObject.ActiveInHierarchy || e.GetIsDead() || e.isRogueBox) continue;
            float z = e.position.Z;
            if (z >= lane.CameraBottomZ && z <= lane.CameraTopZ) monsters++;
        }
        return (monsters, release.PlayerBullet.m_UseList.Count + release.Bullet.m_UseList.Count);
    }
}
