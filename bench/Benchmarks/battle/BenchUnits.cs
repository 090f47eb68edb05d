using System.Numerics;
using Engine;
using Engine.Physics;
using TableTool;

namespace Benchmarks.battle;

/// <summary>What the battle unit benchmarks share: table files in the shipped folder and pooled units with a body and a collider.</summary>
internal static class BenchUnits
{
    /// <summary>The shipped folder's table package of the benchmark root.</summary>
    public static string TablePackage(string root)
    {
        string package = Path.Combine(BenchFolders.BuiltIn(root), LocalModel<Config_config, int>.TableFolder);
        Directory.CreateDirectory(package);
        return package;
    }

    public static void Write(string package, string table, params LocalBean[] rows) =>
        File.WriteAllBytes(Path.Combine(package, table + ".bytes"), TableWriter.Write(rows));

    /// <summary>A fresh host with named layers, a new player's save and a battle scene whose player has 1000 HP;
    /// with <paramref name="packages"/>, the shipped asset packages are opened first (<see cref="OpenPackages"/>).</summary>
    public static void StartBattle(bool packages = false)
    {
        _ = new EngineHost();
        if (packages) OpenPackages();
        LayerManager.NameEngineLayers();
        _ = LocalSave.CreateWithoutWriter();
        new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        GameLogic.SelfAttribute.attribute.Excute("HPMax", 1000);
    }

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

    /// <summary>A pooled unit of kind T for character <paramref name="id"/>, started.</summary>
    public static T Spawn<T>(int id, Vector3 position, int layer, Action<T>? before = null) where T : EntityBase, new()
    {
        var unit = new SceneObject("unit");
        unit.Layer = layer;
        unit.Transform.Position = position;
        unit.AddComponent<HitEdit>();
        unit.AddComponent<SphereCollider>().Radius = 0.4f;
        var body = new SceneObject("body");
        body.AddComponent<BodyMask>();
        body.Transform.SetParent(unit.Transform, false);
        var entity = unit.AddComponent<T>();
        entity.isReuse = true;
        entity.child = body;
        before?.Invoke(entity);
        entity.Init(id);
        return entity;
    }
}
