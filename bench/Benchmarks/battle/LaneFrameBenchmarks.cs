using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// One headless frame of the lane battle at full scale, on the demo content: 200 monsters of the stage made by the
/// lane (with their AI and crowd agents) ahead of a squad of 6 (the lead hero and five lane heroes), 1,000 hero
/// bullets in flight and hit-tested, the battle clock, wave counter and level bar of the lane's HUD written. The
/// monsters cannot die, so the field stays full; a bullet that ended is taken again from the pool. The same frame
/// without bullets gives the share of the bullets and their hits.
/// </summary>
[MemoryDiagnoser]
public class LaneFrameBenchmarks
{
    const int Monsters = 200;
    const int MaxBullets = 1000;
    const int Squad = 5;
    const int Shot = 1001;
    string root = "";
    RogueLogic lane = null!;
    EntityHero hero = null!;
    BulletManager pool = null!;
    readonly BulletBase?[] live = new BulletBase?[MaxBullets];
    readonly Vector3[] muzzles = new Vector3[MaxBullets];

    /// <summary>Hero bullets kept in flight: the full figure, and none to tell the bullets' share.</summary>
    [Params(0, MaxBullets)]
    public int Bullets { get; set; } = MaxBullets;

    /// <summary>Monsters on the field after set-up; the benchmark checks it still holds 200.</summary>
    public int MonstersOnField { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        lane = LaneBenchmarks.StartLane(out root);
        lane.PreLoadEffects();
        lane.PreloadTDMonsters();
        hero = GameLogic.Self!;
        RogueHeroManager squad = RogueHeroManager.GetInstance();
        for (int i = 0; i < Squad; i++) squad.CreateRogueHero(1001);
        List<int> ids = lane.preloadMonsterCount[0];
        for (int i = 0; i < Monsters; i++)
        {
            var data = new MapCreator.CreateData { entityid = ids[i % ids.Count], x = -3.5f + (i % 20) * 0.37f, y = 6f + (i / 20) * 1.2f, isReuse = false };
            EntityBase? monster = lane.CreateEntity(data);
            if (monster == null || monster.m_EntityData == null) continue;
            monster.m_EntityData.MaxHP = monster.m_EntityData.CurrentHP = long.MaxValue / 4;
            MonstersOnField++;
        }
        if (MonstersOnField < Monsters) throw new InvalidOperationException("the lane made " + MonstersOnField + " monsters of " + Monsters);
        pool = GameLogic.Release!.PlayerBullet;
        for (int i = 0; i < Bullets; i++) muzzles[i] = new Vector3(-3.5f + (i % 20) * 0.37f, 0f, 0.5f + (i / 20) * 0.1f);
        OpenBattleLevelWindow();
        lane.rogueEventToLua.UpdateTimer();
        // Warm the pools, caches and crowd: every bullet ends and is taken again a few times.
        for (int i = 0; i < 240; i++) Lane_frame();
    }

    /// <summary>The lane's battle level window under "UIRoot/NormalLayer", as the scripts open it.</summary>
    static void OpenBattleLevelWindow()
    {
        UIPanelFactory.EnsureUIScene();
        SceneObject? layer = SceneObject.Find("UIRoot/NormalLayer");
        SceneObject? template = ResourceManager1.Load<SceneObject>("Prefabs/UIPanel/BattleLevelUI");
        if (layer == null || template == null) throw new InvalidOperationException("no UIRoot/NormalLayer or no BattleLevelUI template");
        EngineObject.Instantiate(template, layer.Transform).Name = "BattleLevelUI";
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    /// <summary>One frame of the whole battle, with the bullets that ended fired again.</summary>
    [Benchmark]
    public void Lane_frame()
    {
        for (int i = 0; i < Bullets; i++)
        {
            BulletBase? b = live[i];
            if (b != null && b.bInit) continue;
            live[i] = pool.CreateBullet(hero, Shot, muzzles[i], 0f, false);
        }
        EngineHost.Current.Step(1 / 60f);
        lane.rogueEventToLua.OnBattleExpUpdate(lane.GetBattleExpCount(), lane.GetBattleLevel());
    }
}
