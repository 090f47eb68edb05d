using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// One headless frame of each demo dungeon at its largest wave, from the shipped packages of the desktop build
/// (build it in Release first): the game starts, the menu's dungeon button is pressed and the dungeon plays until
/// its wave of the most monsters has filled up to its cap. Then the spawner's delays are stopped and the hero and
/// every monster carry so much HP that nobody dies, so every measured frame has that load: the monsters chasing
/// and striking the hero through the crowd avoidance, the hero's weapon and drone firing at them, the hits, HP
/// bars and hit numbers, the HUD and the scripts' frame.
/// </summary>
[MemoryDiagnoser]
public class DungeonFrameBenchmarks
{
    const float Step = 1 / 60f;

    [Params("crystal", "gold", "material")]
    public string Dungeon { get; set; } = "crystal";

    readonly EngineHost host = new();
    string data = "";
    bool logWas = true;

    /// <summary>The monsters on the field once the wave is full.</summary>
    public int Monsters { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        data = BenchFolders.UseDesktopShipped("dungeon");
        StartScene.Register();
        Scenes.Load(StartScene.Name);
        if (!RunUntil(() => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 600)) throw new InvalidOperationException("no main menu");
        EngineRandom.Seed(3);
        Press(Dungeon switch { "crystal" => "Button_Crystal", "gold" => "Button_Gold", _ => "Button_Material" });
        if (!RunUntil(() => WindowUI.IsWindowOpened(WindowID.WindowID_Battle) && GameLogic.Self != null, 600)) throw new InvalidOperationException("the dungeon did not start");
        EntityHero hero = GameLogic.Self!;
        BenchUnits.Endure(hero);
        (int wave, int cap) = LargestWave();
        if (!RunUntil(() => GameLogic.Hold.SurvivorModeBase.currentWave == wave && Living() >= cap, 60 * 60 * 15))
            throw new InvalidOperationException("the dungeon's largest wave " + wave + " did not fill up to " + cap);
        StopSpawner();
        foreach (EntityBase e in GameLogic.Release!.Entity.m_EntityList)
            if (e != null && e != hero) BenchUnits.Endure(e);
        Monsters = Living();
        // Pools, caches and the monsters' paths settle; then the log goes quiet as in a running game.
        for (int i = 0; i < 600; i++) host.Step(Step);
        logWas = Log.Enabled;
        Log.Enabled = false;
        Console.WriteLine("// " + Dungeon + ": wave " + wave + ", " + Monsters + " monsters on the field");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.Enabled = logWas;
        if (!Application.IsQuitting) Application.Quit();
        host.Reset();
        BenchFolders.Remove(data);
    }

    [Benchmark(Description = "dungeon frame at its largest wave")]
    public void Frame() => host.Step(Step);

    bool RunUntil(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Step(Step);
            TakeOfferedSkill();
        }
        return done();
    }

    // The hero's level-ups offer skills on the way to the largest wave: the first column is taken once the columns
    // have stopped, as autoplay does.
    static void TakeOfferedSkill()
    {
        if (!WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill)) return;
        SceneObject? panel = SceneObject.Find("ChooseSkillUIPanel");
        Transform? blocker = panel != null ? panel.Transform.Find("offset/cantclick") : null;
        if (blocker == null || blocker.SceneObject.ActiveSelf) return;
        Transform? column = panel!.Transform.Find("offset/columns/0") ?? panel.Transform.FindDeep("columns/0");
        ButtonCtrl? button = column != null ? column.SceneObject.GetComponent<ButtonCtrl>() : null;
        if (button != null && button.bEnable && button.onClick != null) button.onClick();
    }

    static void Press(string button)
    {
        SceneObject found = SceneObject.Find("UIRoot/Main/ActiveUIPanel/offset/" + button) ?? throw new InvalidOperationException("no " + button);
        found.GetComponent<ButtonCtrl>()!.onClick!();
    }

    // The wave of the most monsters at once, and the living count it fills up to (its cap, or its five-second
    // level for the gold dungeon's batches).
    (int Wave, int Cap) LargestWave()
    {
        int difficulty = GameLogic.Hold.BattleData.CurrentDungeonDifficulty;
        ReleaseManager release = GameLogic.Release!;
        if (Dungeon == "gold") return (1, 20);
        int best = 1, cap = 0;
        int waves = Dungeon == "crystal" ? release.CrystalDungeon.TotalWave : release.MaterialDungeon.totalWave;
        for (int w = 1; w <= waves; w++)
        {
            TableTool.DungeonWaveInfo? info = Dungeon == "crystal"
                ? TableTool.LocalModelManager.Instance.Stage_Level_CrystalDungeon1Model.GetCrystalDungeonDataInfo(difficulty, w)
                : TableTool.LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model.GetMaterialDungeonDataInfo(difficulty, w);
            if (info != null && info.MonsterCount > cap) (best, cap) = (w, info.MonsterCount);
        }
        return (best, cap);
    }

    static int Living() => GameLogic.Release is { } release ? release.Entity.GetActiveEntityCount() : 0;

    void StopSpawner()
    {
        ReleaseManager release = GameLogic.Release!;
        DungeonSpawnerBase spawner = Dungeon switch
        {
            "crystal" => release.CrystalDungeon,
            "gold" => release.GoldDungeon,
            _ => release.MaterialDungeon,
        };
        if (spawner.survivorWavePool != null) spawner.survivorWavePool.Clear();
    }
}
