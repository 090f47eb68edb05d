using System.IO.Compression;
using System.Text;
using Engine.Assets;

namespace Game.Tests.app;

/// <summary>
/// A fresh host with the persistent and shipped folders in a temporary folder, a record of the log, and writers
/// for the two asset packages (shipped under "zubTD/P", as the content build lays them out) and for built-in
/// resources. Package versions contain the application version, as those of a real build do.
/// </summary>
public sealed class AssetWorld : IDisposable
{
    public const string Td = "TDPackage", Lua = "LuaPackage";
    public const string SkillPath = "Config/Binary/ExcelData/Skill_skill", PanelPath = "Prefabs/UIPanel/GuideUIPanel", ScriptPath = "Lua/Tool/utils.lua";

    public readonly EngineHost Host;
    public readonly string Root;
    public readonly List<(string Text, LogType Type)> Logs = new();
    readonly bool overridesBefore = ResourceManager1.DeveloperOverrides;

    public AssetWorld()
    {
        Host = new EngineHost();
        Root = Path.Combine(Path.GetTempPath(), "lanecore-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Shipped);
        Application.PersistentDataPathOverride = Path.Combine(Root, "data");
        Application.ShippedDataPathOverride = Shipped;
        ResourceManager1.ClearCache();
        StartScene.Reset();
        Log.MessageReceived += Record;
    }

    public string Shipped => Path.Combine(Root, "shipped");

    public string Persistent => Application.PersistentDataPath;

    /// <summary>A version of this build: the application version and a suffix.</summary>
    public static string V(int n) => Application.Version + "." + n;

    public static (string Name, string File, byte[] Data)[] TdAssets(string skillText = "skill rows") => new[]
    {
        ("ExcelData_Skill_skill", "tables/Skill_skill.bytes", Encoding.UTF8.GetBytes(skillText)),
        ("GuideUIPanel", "templates/Prefabs/UIPanel/GuideUIPanel.json", Encoding.UTF8.GetBytes("""{ "name": "GuideUIPanel" }""")),
    };

    public static (string Name, string File, byte[] Data)[] LuaAssets(string script = "return 1") => new[]
    {
        ("Tool_utils", "lua/Tool/utils.lua", Encoding.UTF8.GetBytes(script)),
    };

    /// <summary>Writes both shipped packages.</summary>
    public void WriteShipped(string version, string skillText = "skill rows")
    {
        PackageWriter.Write(Path.Combine(Shipped, "zubTD", Td), Td, version, TdAssets(skillText));
        PackageWriter.Write(Path.Combine(Shipped, "zubTD", Lua), Lua, version, LuaAssets());
    }

    /// <summary>Writes a built-in resource file at a path under the shipped "resources" folder.</summary>
    public void WriteBuiltIn(string relativeFile, byte[] data)
    {
        string full = Path.Combine(Shipped, BuiltInResources.FolderName, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
    }

    /// <summary>A start-scene asset manager with an inactive start-up object; it starts on the next frame.</summary>
    public ZubAssetManage AddManager(out SceneObject launcher, Action<ZubAssetManage>? configure = null)
    {
        launcher = new SceneObject("StartLauncher");
        launcher.SetActive(false);
        var manager = new SceneObject("ZubAssetManage").AddComponent<ZubAssetManage>();
        manager.startLauncher = launcher;
        configure?.Invoke(manager);
        return manager;
    }

    /// <summary>Steps frames until the condition holds (web requests complete on real threads), at most 20 s.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("gave up waiting for " + what);
            Host.Step(1 / 60f);
            Thread.Sleep(1);
        }
    }

    public int Count(LogType type, string text) => Logs.Count(l => l.Type == type && l.Text == text);

    public IEnumerable<string> Errors => Logs.Where(l => l.Type == LogType.Error).Select(l => l.Text);

    void Record(string text, string stack, LogType type)
    {
        lock (Logs) Logs.Add((text, type));
    }

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        Host.Reset();
        ResourceManager1.DeveloperOverrides = overridesBefore;
        ResourceManager1.ClearCache();
        Prefs.DeleteAll();
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    /// <summary>A small RGBA PNG (one colour per pixel from the function), for atlas and sprite fixtures.</summary>
    public static byte[] Png(int w, int h, Func<int, int, Color> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0, i = 0; y < h; y++)
            for (int x = 0; x < w; x++, i += 4)
            {
                Color c = pixel(x, y);
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                rgba[i + 3] = (byte)(c.A * 255);
            }
        return Engine.Rendering.PngEncoder.Encode(w, h, rgba);
    }
}
