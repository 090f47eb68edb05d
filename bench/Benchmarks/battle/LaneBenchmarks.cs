using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Benchmarks.battle;

/// <summary>
/// The lane battle on the demo content, stage 1, with the preloads in place: one second (60 frames) in which the
/// first wave's batch is placed (one monster every 0.03 s) against 60 frames of the same lane without a batch.
/// </summary>
[MemoryDiagnoser]
public class LaneBenchmarks
{
    const int Frames = 60;
    string root = "";
    RogueLogic lane = null!;
    List<int> firstWave = null!;

    [GlobalSetup]
    public void Setup()
    {
        lane = StartLane(out root);
        lane.PreLoadEffects();
        lane.PreloadTDMonsters();
        firstWave = lane.preloadMonsterCount[0];
        Idle_second();
        First_wave_second();
    }

    /// <summary>A lane battle of stage 1 on the demo content with its camera and the lead hero at the origin,
    /// past its level set-up, loading its resources from the desktop build's shipped packages as the game does
    /// (build it first); <paramref name="root"/> is the benchmark's data folder.</summary>
    public static RogueLogic StartLane(out string root)
    {
        root = BenchUnits.StartShipped("lane");
        GameLogic.Hold.BattleData.SetMode(GameMode.eLevel, BattleSource.eWorld);
        GameLogic.TDChapterID = 1;
        MakeCamera();
        GameLogic.HeroAutoMove = false;
        RogueLogic lane = RogueLogic.EnsureLane();
        MakeLeadHero(lane);
        lane.InitMonsterLv();
        return lane;
    }

    /// <summary>The lead hero as the lane makes it (the player node's template, the current hero's class with its
    /// model, animator and weapon), then moved to the origin.</summary>
    static void MakeLeadHero(RogueLogic lane)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(ReleaseModeManager.PlayerNodePath);
        if (template == null) throw new InvalidOperationException("the shipped packages have no " + ReleaseModeManager.PlayerNodePath);
        SceneObject node = EngineObject.Instantiate(template, GameNode.m_Battle.Transform);
        lane.CreatePlayerRogue(ReleaseModeManager.CurrentHeroId(), node);
        EntityHero? hero = GameLogic.Self;
        if (hero == null) throw new InvalidOperationException("the player node made no lead hero");
        hero.SetPosition(Vector3.Zero);
    }

    /// <summary>The battle camera rig looking down the lane from 10 above the hero.</summary>
    static void MakeCamera()
    {
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var eye = new SceneObject("Camera");
        eye.Transform.SetParent(child.Transform, false);
        Camera camera = eye.AddComponent<Camera>();
        rig.AddComponent<CameraControlM>();
        EngineHost.Current.Step(1 / 60f);
        camera.Orthographic = true;
        camera.OrthographicSize = 7f;
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.Rotation = MathEx.LookRotation(new Vector3(0f, -1f, 1f));
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark(Baseline = true)]
    public void Idle_second()
    {
        for (int i = 0; i < Frames; i++) EngineHost.Current.Step(1 / 60f);
    }

    [Benchmark]
    public void First_wave_second()
    {
        lane.ClearAllMonsters();
        lane.posYDict.Clear();
        lane.CreateBatchMonsters(firstWave, null);
        for (int i = 0; i < Frames; i++) EngineHost.Current.Step(1 / 60f);
    }
}

/// <summary>One re-layout of a squad of 100 members on the rings around the lead hero of a lane battle.</summary>
[MemoryDiagnoser]
public class LaneSquadBenchmarks
{
    string root = "";

    [GlobalSetup]
    public void Setup()
    {
        LaneBenchmarks.StartLane(out root);
        RogueHeroManager squad = RogueHeroManager.GetInstance();
        for (int i = 0; i < 100; i++) squad.CreateRogueHero(1001);
        Squad_relayout_100();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public void Squad_relayout_100() => RogueHeroManager.GetInstance().ResetAllHeroPos();
}
