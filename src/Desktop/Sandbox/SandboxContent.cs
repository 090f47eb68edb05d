using System.Reflection;
using Engine;
using Engine.Assets;
using Engine.Physics;

namespace Desktop.Sandbox;

/// <summary>
/// The sandbox battle's package: its templates, controller and clip are JSON files embedded in this assembly
/// (from Sandbox/Content), written at start-up with the package writer into a package folder (assets, manifest,
/// hash and version files) and opened from there offline, like a shipped package. It names the layers its
/// templates use and registers its components first.
/// </summary>
public static class SandboxContent
{
    public const string PackageName = "SandboxPackage";
    public const string Version = "1.0.0";
    public const string HeroLayer = "Hero";
    public const string MonsterLayer = "Monster";
    public const string BulletLayer = "Bullet";

    const string ResourcePrefix = "Sandbox/";

    // Asset name, file in the package, embedded resource.
    static readonly (string Name, string File)[] files =
    {
        ("arena", "templates/arena.json"),
        ("hero", "templates/hero.json"),
        ("monster", "templates/monster.json"),
        ("elite", "templates/elite.json"),
        ("bullet", "templates/bullet.json"),
        ("hit", "templates/hit.json"),
        ("hero_ctrl", "anim/hero_ctrl.json"),
        ("attack", "anim/attack.json"),
    };

    /// <summary>Names the layers and registers the components the templates use; harmless to repeat.</summary>
    public static void Prepare()
    {
        Layers.SetName(8, HeroLayer);
        Layers.SetName(9, MonsterLayer);
        Layers.SetName(10, BulletLayer);
        ComponentRegistry.Register<SandboxBattle>();
        ComponentRegistry.Register<SandboxHero>();
        ComponentRegistry.Register<SandboxMonster>();
        ComponentRegistry.Register<SandboxBullet>();
    }

    /// <summary>Writes the package into <paramref name="folder"/> (replacing what a previous run left there).</summary>
    public static PackageManifest Write(string folder)
    {
        var assets = new List<(string, string, byte[])>(files.Length);
        foreach (var (name, file) in files) assets.Add((name, file, ReadResource(Path.GetFileName(file))));
        return PackageWriter.Write(folder, PackageName, Version, assets);
    }

    /// <summary>Opens the package written in <paramref name="folder"/>; a package of that name opened before
    /// is dropped first. Throws <see cref="ContentException"/> when it cannot be opened.</summary>
    public static AssetPackage Open(string folder)
    {
        if (PackageManager.ContainsPackage(PackageName)) PackageManager.RemovePackage(PackageName);
        var package = PackageManager.CreatePackage(PackageName);
        var op = package.InitializeAsync(new PackageInitOptions { Mode = PlayMode.Offline, BuiltIn = new FolderFileSystem(folder, writable: false) });
        if (!op.Succeeded) throw new ContentException(folder, "", op.Error);
        return package;
    }

    /// <summary>A template of the package; throws <see cref="ContentException"/> when it cannot be loaded.</summary>
    public static SceneObject LoadTemplate(AssetPackage package, string name)
    {
        var handle = package.LoadAssetSync<SceneObject>(name);
        var template = handle.GetAsset<SceneObject>();
        if (template == null) throw new ContentException(name, "", handle.LastError);
        return template;
    }

    static byte[] ReadResource(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new InvalidOperationException($"the sandbox resource {fileName} is not embedded");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
