using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Kzv.Util;

namespace Benchmarks.hud;

/// <summary>A bare battle for the battle screen benchmarks: a holder, a living player hero, the camera rig and the
/// dispatcher.</summary>
internal static class BattleScreen
{
    public static EngineHost Host() => Fill(new EngineHost());

    /// <summary>The same battle on the desktop build's shipped packages (tables, atlases, sounds and texts as the
    /// game has them; build it first); <paramref name="root"/> is the data folder to give back.</summary>
    public static EngineHost ShippedHost(string name, out string root)
    {
        root = BenchFolders.UseDesktopShipped(name);
        ResourceManager1.DeveloperOverrides = false;
        var host = new EngineHost();
        Benchmarks.battle.BenchUnits.OpenPackages();
        return Fill(host);
    }

    static EngineHost Fill(EngineHost host)
    {
        Updater.GetUpdater();
        new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        var hero = new SceneObject("hero").AddComponent<EntityHero>();
        hero.m_EntityData = new EntityData { CurrentHP = 1000, MaxHP = 1000 };
        GameLogic.Release!.Entity.SetSelf(hero);
        GameLogic.Release.Game.roomState = RoomState.Runing;
        // The battle rig, as the battle scene holds it: "CameraControlM/Child/Camera".
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.SetParent(child.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0, 20, 0);
        cam.Transform.LocalRotation = MathEx.LookRotation(new Vector3(0, -1, 0), new Vector3(0, 0, 1));
        cam.AddComponent<Camera>();
        rig.AddComponent<CameraControlM>();
        host.Step(1 / 60f);
        return host;
    }

    public static void LoadTemplate(string path)
    {
        string file = Path.Combine(BenchFolders.Content(), "templates", path + ".json");
        ResourceManager1.AddLoaded(path, TemplateBuilder.Build(File.ReadAllText(file), file));
    }
}

/// <summary>Two rendered frames of the room-map camera follow chasing a hero that moves every frame.</summary>
[MemoryDiagnoser]
public class CameraFollowBenchmarks
{
    EngineHost host = null!;
    EntityHero hero = null!;
    float x;

    [GlobalSetup]
    public void Setup()
    {
        host = BattleScreen.Host();
        hero = GameLogic.Self!;
        CameraControlM ctrl = CameraControlM.Instance!;
        CameraControlM.rogueCamera = false;
        ctrl.minx = ctrl.miny = -1000f;
        ctrl.currentMaxx = ctrl.maxy = 1000f;
        GameLogic.SetInGame(true);
        for (int i = 0; i < 10; i++) TwoFrames();
    }

    [Benchmark]
    public void TwoFrames()
    {
        x = x > 500f ? -500f : x + 0.7f;
        hero.SetPosition(new Vector3(x, 0, x * 0.5f));
        host.Step(1 / 60f);
        host.Step(1 / 60f);
    }
}

/// <summary>
/// Two rendered frames with 150 live floating hit numbers drifting over a moving target (the countdown is re-armed
/// so that all stay live), and the same with 10 numbers returned and 10 new hits shown per frame.
/// </summary>
[MemoryDiagnoser]
public class HitNumberBenchmarks
{
    EngineHost host = null!;
    EntityHero hero = null!;
    readonly List<HpChangerMono> live = new();
    int turn;

    [GlobalSetup]
    public void Setup()
    {
        host = BattleScreen.Host();
        hero = GameLogic.Self!;
        BattleScreen.LoadTemplate(GameLogic.HpChangerPath);
        HpChangerManager pool = GameLogic.Release!.HpChangerEffect;
        for (int i = 0; i < 200; i++) pool.Get(GameLogic.HpChangerPath);
        pool.MapCache(true);
        for (int i = 0; i < 150; i++) GameLogic.CreateHpChanger(hero, i % 3 == 0 ? "eFire" : "eNone", -(i % 20) - 1, i % 2 == 0 ? "Normal" : "Crit");
        TakeLive(pool);
        for (int i = 0; i < 10; i++) LiveFrames();
        for (int i = 0; i < 10; i++) ChurnFrames();
    }

    [Benchmark]
    public void LiveFrames()
    {
        for (int i = 0; i < live.Count; i++) live[i].AutoRecycle();
        hero.SetPosition(new Vector3((turn++ % 10) * 0.1f, 0, 0));
        host.Step(1 / 60f);
        host.Step(1 / 60f);
    }

    [Benchmark]
    public void ChurnFrames()
    {
        for (int f = 0; f < 2; f++)
        {
            for (int i = 0; i < 10; i++)
            {
                HpChangerMono n = live[(turn * 10 + i) % live.Count];
                n.LifeTime = 0f;
            }
            host.Step(1 / 60f);
            for (int i = 0; i < 10; i++) GameLogic.CreateHpChanger(hero, "eNone", -(turn + i) % 50 - 1, "Normal");
            turn++;
        }
        live.Clear();
        TakeLive(GameLogic.Release!.HpChangerEffect);
    }

    void TakeLive(HpChangerManager pool)
    {
        IReadOnlyList<SceneObject> inUse = pool.InUse(GameLogic.HpChangerPath);
        for (int i = 0; i < inUse.Count; i++) live.Add(inUse[i].GetComponent<HpChangerMono>()!);
    }
}

/// <summary>
/// Two rendered frames of the battle screen's countdowns and followers: a boss bar's trailing bars shrinking, an
/// entity HP bar following its hero, the wave count-down and the skill choice's nine reel cells spinning.
/// </summary>
[MemoryDiagnoser]
public class HudCountdownBenchmarks
{
    EngineHost host = null!;
    string root = "";
    BattleUIBossHPCtrl trail = null!;
    RectTransform t1 = null!;
    readonly List<ChooseSkillOneCtrl> cells = new();

    static RectTransform Rect(string name, float w)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(w, 10);
        return rect;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = BattleScreen.ShippedHost("hud-countdown", out root);
        t1 = Rect("t1", 1e9f);
        trail = new BattleUIBossHPCtrl();
        trail.Init(t1, Rect("t2", 1e9f), 400);
        trail.Reduce(0f);

        var slider = new SceneObject("bar").AddComponent<HpSlider>();
        slider.Init(GameLogic.Self!);

        var wave = new SceneObject("wave").AddComponent<BattleLevelWaveCtrl>();
        wave.Text_Wave = new SceneObject("text").AddComponent<Text>();
        wave.SetInfo(new BattleLevelWaveData { showui = true, currentwave = 1, maxwave = 3, lasttime = 1_000_000 });

        Action spin = static () => { };
        for (int i = 0; i < 9; i++)
        {
            var cell = new SceneObject((i % 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
            cell.AddComponent<RectTransform>();
            ChooseSkillOneCtrl one = cell.AddComponent<ChooseSkillOneCtrl>();
            cells.Add(one);
        }
        Rearm(spin);
        for (int i = 0; i < 20; i++) TwoFrames();
    }

    void Rearm(Action spin)
    {
        for (int i = 0; i < cells.Count; i++) cells[i].AddAction(i / 3, int.MaxValue / 2, spin);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public void TwoFrames()
    {
        host.Step(1 / 60f);
        host.Step(1 / 60f);
    }
}
