using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.app;

/// <summary>
/// The script host: one command from the core to the scripts, whose handler decodes it and calls back into the
/// core (a round trip), and the start-up from the start scene to the scripts' StartMain, headless.
/// </summary>
[MemoryDiagnoser]
public class ScriptHostBenchmarks
{
    const string Utils = """
        cjson = require 'cjson'
        paused = false
        function luaFuncLoader(jstr, argument)
            local command = cjson.decode(jstr)
            if command.funcid == 37 then paused = GameLogic.Paused end
            return command.funcid
        end
        function OnLevelWasLoaded() end
        """;

    const string Start = "function StartMain() started = true end";

    string root = "";
    EngineHost host = null!;
    string command = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "lanecore-bench-" + Guid.NewGuid().ToString("N"));
        string scripts = Path.Combine(root, "shipped", Engine.Assets.BuiltInResources.FolderName, "Lua");
        Directory.CreateDirectory(Path.Combine(scripts, "Tool"));
        File.WriteAllText(Path.Combine(scripts, "Tool", "utils.lua"), Utils);
        File.WriteAllText(Path.Combine(scripts, "StartScene.lua"), Start);
        Application.PersistentDataPathOverride = Path.Combine(root, "data");
        Application.ShippedDataPathOverride = Path.Combine(root, "shipped");
        ResourceManager1.DeveloperOverrides = false;
        Log.ConsoleEnabled = false;
        host = StartHost();
        command = LuaCommands.BossHit(-120);
    }

    static EngineHost StartHost()
    {
        var host = new EngineHost();
        Scenes.Clear();
        StartScene.Register();
        Scenes.Load(StartScene.Name);
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        if (LuaClient.Instance == null || StartScene.StartError() != null) throw new InvalidOperationException("the scripts did not start: " + StartScene.StartError());
        return host;
    }

    /// <summary>Core to script (decode the command) to core (read the pause flag) and back with the result.</summary>
    [Benchmark]
    public int CommandRoundTrip() => LuaClient.loadLuaFunc<int>(command, null);

    /// <summary>Core to script with a command text and nothing coming back.</summary>
    [Benchmark]
    public void CommandOneWay() => LuaClient.loadLuaFunc(command);

    /// <summary>From an empty host to StartMain: start scene, launcher, script state, bindings, both scripts.</summary>
    [Benchmark]
    public void StartUpToStartMain()
    {
        var started = StartHost();
        EngineObject.DestroyImmediate(LuaClient.Instance!.SceneObject);
        started.Reset();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (LuaClient.Instance != null) EngineObject.DestroyImmediate(LuaClient.Instance.SceneObject);
        host.Reset();
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
