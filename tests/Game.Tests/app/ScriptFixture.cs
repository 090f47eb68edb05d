using Engine.Assets;
using TableTool;

namespace Game.Tests.app;

/// <summary>
/// A fresh engine host with the persistent and shipped folders in a temporary folder and a record of the log.
/// Scripts and tables are written into the shipped built-in resources, where the resource loader finds them by
/// path ("Lua/Tool/utils.lua", "Config/Binary/ExcelData/Goods_food") while no asset package holds them.
/// </summary>
public sealed class ScriptFixture : IDisposable
{
    public readonly EngineHost Host;
    public readonly string Root;
    public readonly List<(string Text, LogType Type)> Logs = new();
    readonly List<LuaScriptState> states = new();
    readonly bool overridesBefore = ResourceManager1.DeveloperOverrides;

    public ScriptFixture()
    {
        Host = new EngineHost();
        Root = Path.Combine(Path.GetTempPath(), "lanecore-scripts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ScriptFolder);
        Directory.CreateDirectory(TableFolder);
        Application.PersistentDataPathOverride = Path.Combine(Root, "data");
        Application.ShippedDataPathOverride = Path.Combine(Root, "shipped");
        ResourceManager1.DeveloperOverrides = false;
        ResourceManager1.ClearCache();
        LocalModelManager.ResetForTests();
        LocalSave.ResetInstance();
        PlayerPrefsMgr.ResetInstance();
        Log.MessageReceived += Record;
    }

    public string ScriptFolder => Path.Combine(Root, "shipped", BuiltInResources.FolderName, "Lua");

    public string TableFolder => Path.Combine(Root, "shipped", BuiltInResources.FolderName, LocalModel<Config_config, int>.TableFolder);

    /// <summary>Writes a shipped script, "Tool/utils.lua" style.</summary>
    public void WriteScript(string name, string code)
    {
        string file = Path.Combine(ScriptFolder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, code);
        ResourceManager1.ClearCache();
    }

    /// <summary>The repository's demo script package, content/lua.</summary>
    public static string ContentLua => Path.Combine(Path.GetDirectoryName(tables.TableFixture.ContentTables)!, "lua");

    /// <summary>The repository's window templates, content/templates.</summary>
    public static string ContentTemplates => Path.Combine(Path.GetDirectoryName(tables.TableFixture.ContentTables)!, "templates");

    /// <summary>The repository's shipped settings, content/settings.json.</summary>
    public static string ContentSettings => Path.Combine(Path.GetDirectoryName(tables.TableFixture.ContentTables)!, Settings.FileName);

    /// <summary>Copies the demo scripts and window templates and compiles the demo tables into the shipped
    /// built-in resources, and ships the repository's settings file beside them, as the desktop build does.</summary>
    public void InstallContent()
    {
        File.Copy(ContentSettings, Path.Combine(Root, "shipped", Settings.FileName), overwrite: true);
        Settings.Reload();
        string builtIn = Path.Combine(Root, "shipped", BuiltInResources.FolderName);
        foreach (string file in Directory.GetFiles(ContentTemplates, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(builtIn, Path.GetRelativePath(ContentTemplates, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (string file in Directory.GetFiles(ContentLua, "*.lua", SearchOption.AllDirectories))
            WriteScript(Path.GetRelativePath(ContentLua, file).Replace('\\', '/'), File.ReadAllText(file));
        foreach (string csv in Directory.GetFiles(tables.TableFixture.ContentTables, "*.csv"))
            File.WriteAllBytes(Path.Combine(TableFolder, Path.GetFileNameWithoutExtension(csv) + ".bytes"), TableCsvCompiler.CompileFile(csv));
        ResourceManager1.ClearCache();
    }

    /// <summary>Loads the start scene and steps frames until the start chain has run (the launcher starts on
    /// the frame after it is activated).</summary>
    public void RunStartScene(int frames = 3)
    {
        Scenes.Clear();
        StartScene.Register();
        Scenes.Load(StartScene.Name);
        for (int i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    /// <summary>A state with the sandbox and the game's binding list, disposed with the fixture.</summary>
    public LuaScriptState NewState(IReadOnlyList<LuaBindingEntry>? entries = null, bool prepared = true)
    {
        var state = new LuaScriptState(new LuaFileLoader()) { PreparedBindings = prepared };
        state.OpenLibs();
        state.Bind(entries ?? LuaBindings.Entries);
        states.Add(state);
        return state;
    }

    /// <summary>Runs code that returns one value and gives it (null when the code failed).</summary>
    public static object? Eval(LuaScriptState state, string code)
    {
        state.SetGlobal("__result", null);
        return state.DoString("__result = (function() " + code + " end)()") ? state.GetGlobal("__result") : null;
    }

    public IEnumerable<string> Errors => Logs.Where(l => l.Type >= LogType.Error).Select(l => l.Text);

    /// <summary>The errors the scripts raised.</summary>
    public IEnumerable<string> ScriptErrors => Errors.Where(e => e.Contains("ErrName:" + LuaScriptState.ReportTag, StringComparison.Ordinal));

    void Record(string text, string stack, LogType type) => Logs.Add((text, type));

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        foreach (var state in states) state.Dispose();
        LocalSave.ResetInstance();
        PlayerPrefsMgr.ResetInstance();
        if (LuaClient.Instance != null) EngineObject.DestroyImmediate(LuaClient.Instance.SceneObject);
        Host.Reset();
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        ResourceManager1.DeveloperOverrides = overridesBefore;
        ResourceManager1.ClearCache();
        LocalModelManager.ResetForTests();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a file still open on a slow file system; the temp folder is cleaned later */ }
    }
}
