using System.Numerics;
using Engine;
using TableTool;

namespace Benchmarks.battle;

/// <summary>What the battle benchmarks share: a battle on the shipped packages, its hero and monsters made as the game
/// makes them, and a benchmark's own table rows.</summary>
internal static class BenchUnits
{
    /// <summary>The seed of the shared random generator for a battle set-up (the headless checks' seed).</summary>
    public const int Seed = 3;

    /// <summary>
    /// The asset packages of the shipped folder opened as the start scene opens them (the asset manager's start:
    /// the shipped copies, no content server), so tables, templates with their animation controllers and clips,
    /// models, effects and atlases load from the packages as in the game. The start-up object it activates
    /// once the packages are up is an empty stand-in: the scripts' launcher is not started.
    /// </summary>
    public static void OpenPackages()
    {
        var launcher = new SceneObject("StartLauncher");
        launcher.SetActive(false);
        var assets = new SceneObject(nameof(ZubAssetManage)).AddComponent<ZubAssetManage>();
        assets.startLauncher = launcher;
        for (int i = 0; i < 600 && !launcher.ActiveSelf; i++) EngineHost.Current.Step(1 / 60f);
        if (!assets.IsZubAssetInit()) throw new InvalidOperationException("the shipped asset packages did not open");
    }

    /// <summary>A battle on the desktop build's shipped packages (build it first) as the game opens them: a fresh
    /// host, the packages opened (<see cref="OpenPackages"/>), named layers, a new player's save and a battle scene
    /// whose player has 1000 HP; answers the benchmark's data folder (give it back with
    /// <see cref="BenchFolders.Remove"/>). The shared random generator then starts from <see cref="Seed"/>, so every
    /// set-up plays the same battle (a lane draws the counts of its preloads and the skill its chests hand the squad;
    /// without a seed each process would measure a battle of its own).</summary>
    public static string StartShipped(string name)
    {
        string root = BenchFolders.UseDesktopShipped(name);
        ResourceManager1.DeveloperOverrides = false;
        _ = new EngineHost();
        OpenPackages();
        LayerManager.NameEngineLayers();
        _ = LocalSave.CreateWithoutWriter();
        new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        GameLogic.SelfAttribute.attribute.Excute("HPMax", 1000);
        EngineRandom.Seed(Seed);
        return root;
    }

    /// <summary>The hero of a dungeon battle as the mode makes it (the player node's hero with the current hero's
    /// role, model, animator and weapon), moved to <paramref name="position"/>.</summary>
    public static EntityHero Hero(Vector3 position)
    {
        GameLogic.Release!.Mode.CreatePlayer();
        EntityHero hero = GameLogic.Self ?? throw new InvalidOperationException("the player node made no hero");
        hero.SetPosition(position);
        return hero;
    }

    /// <summary>A monster of character <paramref name="id"/> made as the map makes its monsters (a pooled object of
    /// its template, with its model, animator and anchors), registered, at <paramref name="position"/>; its AI is
    /// stopped, so it stands where it is put.</summary>
    public static EntityMonsterBase Monster(int id, Vector3 position)
    {
        var request = new MapCreator.CreateData { entityid = id, x = position.X, y = position.Z, isReuse = true };
        if (GameLogic.Release!.MapCreatorCtrl.CreateEntityOneWorld(request) is not EntityMonsterBase monster || monster == null)
            throw new InvalidOperationException("no monster " + id);
        if (monster.m_Body == null) throw new InvalidOperationException("monster " + id + " has no model");
        if (monster.m_AIBase != null) monster.m_AIBase.DeInit();
        return monster;
    }

    // The rows benchmarks added, by table and key: a later set-up in the same process may add them again.
    static readonly HashSet<(string Table, object Key)> addedRows = new();

    /// <summary>Adds a benchmark's own rows to a table loaded from the packages, under keys the packages do not use
    /// (it throws for a key they use).</summary>
    public static void AddRows<T, K>(LocalModel<T, K> table, params T[] rows) where T : LocalBean, new() where K : notnull
    {
        foreach (T row in rows)
        {
            K key = table.GetBeanKey(row);
            bool again = addedRows.Contains((table.Filename, key));
            if (table.GetBeanDic().TryGetValue(key, out T? held) && !again) throw new InvalidOperationException(table.Filename + " already has row " + key);
            if (held != null) table.GetAllBeans().Remove(held);
            else table.GetBeanKeyList().Add(key);
            table.GetBeanDic()[key] = row;
            table.GetAllBeans().Add(row);
            addedRows.Add((table.Filename, key));
        }
    }

    /// <summary>Puts a benchmark's own rows in place of every row of a table loaded from the packages.</summary>
    public static void ReplaceRows<T, K>(LocalModel<T, K> table, params T[] rows) where T : LocalBean, new() where K : notnull
    {
        foreach (K key in table.GetBeanKeyList()) addedRows.Add((table.Filename, key));
        table.CleanAllList();
        AddRows(table, rows);
    }

    /// <summary>HP that no benchmark's hits use up.</summary>
    public const long EndlessHP = 1_000_000_000_000L;

    /// <summary>Gives the unit <see cref="EndlessHP"/>, so a benchmark's hits never kill it.</summary>
    public static void Endure(EntityBase unit)
    {
        if (unit == null || unit.m_EntityData == null) return;
        unit.m_EntityData.MaxHP = EndlessHP;
        unit.m_EntityData.CurrentHP = EndlessHP;
    }
}
