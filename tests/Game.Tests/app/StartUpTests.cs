/*
 * Runs the start scene and checks the process settings, the launcher, the script host and the
 * order in which utils.lua, StartScene.lua and StartMain run. Scripts are written, or the demo
 * content installed, before RunStartScene; afterwards the tests read Lua globals back through
 * ScriptFixture.Eval on the main state. Commands from C# go through LuaClient.loadLuaFunc to the
 * scripts' luaFuncLoader, which the recording scripts replace with a list. Start-up also sets the
 * culture for new threads, so each test ends in RestoreCulture.
 */
using System.Globalization;
using TableTool;

namespace Game.Tests.app;

/// <summary>Start-up from the start scene through the launcher and the script host to the scripts' StartMain.</summary>
[Collection("Engine")]
public sealed class StartUpTests
{
    /// <summary>
    /// The order table is created here with its first entry. StartScene.lua appends to it, so it
    /// would fail on a nil value if utils.lua had not run before it.
    /// </summary>
    const string RecordingUtils = """
        calls = {}
        function luaFuncLoader(jstr, argument) calls[#calls + 1] = jstr end
        order = { 'utils' }
        """;

    /// <summary>
    /// The first line runs when the file is loaded, the two functions only when they are called, so
    /// the list tells loading from calling.
    /// </summary>
    const string RecordingStartScene = """
        order[#order + 1] = 'StartScene'
        function OnLevelWasLoaded(index) order[#order + 1] = 'level ' .. index end
        function StartMain() order[#order + 1] = 'StartMain' end
        """;

    [Fact]
    public void Launcher_sets_the_process_up_and_the_chain_runs_utils_then_the_start_scene_then_StartMain()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", RecordingUtils);
        f.WriteScript("StartScene.lua", RecordingStartScene);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();

            Assert.Equal(60, Application.TargetFrameRate);
            Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
            Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
            Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
            Assert.Equal("en-US", CultureInfo.CurrentUICulture.Name);
            // The two checks above cover the current thread only; the defaults are what threads
            // without a culture of their own take.
            Assert.Equal("en-US", CultureInfo.DefaultThreadCurrentCulture!.Name);
            Assert.Equal("en-US", CultureInfo.DefaultThreadCurrentUICulture!.Name);
            Assert.True(StartLauncher.Instance != null);
            Assert.IsType<AppFacade>(Engine.Mvc.Facade.Instance);
            Assert.True(LuaClient.Instance != null);
            Assert.Null(StartScene.StartError());
            var state = LuaClient.GetMainState()!;
            // The whole list is compared, so a second StartMain or an early OnLevelWasLoaded would
            // show up as an additional entry.
            Assert.Equal("utils,StartScene,StartMain", ScriptFixture.Eval(state, "return table.concat(order, ',')"));

            // The host survives scene loads and hands the build index to the scripts.
            int other = Scenes.Add("Other", () => new SceneObject("battle"));
            Scenes.Load(other);
            Assert.True(LuaClient.Instance != null);
            Assert.Equal("level " + other, ScriptFixture.Eval(state, "return order[#order]"));
        }
        finally { RestoreCulture(before); }
    }

    [Fact]
    public void Commands_before_the_host_is_ready_and_after_shutdown_are_dropped()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", RecordingUtils);
        f.WriteScript("StartScene.lua", RecordingStartScene);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            LuaClient.loadLuaFunc(LuaCommands.Command(4));
            LuaClient.loadLuaFunc(LuaCommands.ShowJoy(true), 5);
            // With no host to ask, the generic form must still return, and gives 0, the default of
            // int.
            Assert.Equal(0, LuaClient.loadLuaFunc<int>(LuaCommands.Command(9), 1));
            f.RunStartScene();

            LuaClient.loadLuaFunc(LuaCommands.Command(27));
            var state = LuaClient.GetMainState()!;
            // Only command 27 is in the list: the three earlier ones were dropped, not queued
            // until the host was ready.
            Assert.Equal("{\"funcid\":27}", ScriptFixture.Eval(state, "return table.concat(calls, ';')"));

            var host = LuaClient.Instance!;
            // Takes the host down at once, without a frame. The state was fetched earlier, so its
            // disposal can still be checked below.
            EngineObject.DestroyImmediate(host.SceneObject);
            Assert.True(LuaClient.Instance == null);
            LuaClient.loadLuaFunc(LuaCommands.Command(28));
            Assert.True(state.IsDisposed);
        }
        finally { RestoreCulture(before); }
    }

    [Fact]
    public void Demo_scripts_load_the_tables_and_answer_the_core()
    {
        using var f = new ScriptFixture();
        f.InstallContent();
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();

            Assert.Null(StartScene.StartError());
            Assert.Empty(f.ScriptErrors);
            Assert.Contains(f.Logs, l => l.Text == "StartMain");
            Assert.True(LocalModelManager.Instance.Language_lauguage.GetBeanById("EquipUI_Level") != null);
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Active));
            // The name is passed as the assert's message, so a failure tells which button has no
            // click handler.
            foreach (string button in new[] { "Button_Lane", "Button_Gold", "Button_Material", "Button_Crystal", "Button_Quit" })
                Assert.True(SceneObject.Find("UIRoot/Main/ActiveUIPanel/offset/" + button)!.GetComponent<ButtonCtrl>()!.onClick != null, button);
            LuaClient.loadLuaFunc(LuaCommands.ShowJoy(true));
            // A game over outside a battle is not one: the scripts open no game-over window for it.
            Engine.Mvc.Facade.Instance.SendNotification("BATTLE_GAMEOVER");
            Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_GameOver));
            Assert.Empty(f.ScriptErrors);
        }
        finally { RestoreCulture(before); }
    }

    /// <summary>The scripts' Update is defined by utils.lua, which runs inside the start chain; the frame pump must
    /// still find it, so coroutines waiting with Util.wait resume once their game time is up, also when they wait
    /// again or start another one.</summary>
    [Fact]
    public void Coroutines_waiting_in_the_demo_utils_resume_when_their_time_is_up()
    {
        using var f = new ScriptFixture();
        // Takes utils.lua from the demo content, so the Util.wait under test is the one the demo
        // scripts use; only StartScene.lua is written for this test.
        f.WriteScript("Tool/utils.lua", File.ReadAllText(Path.Combine(ScriptFixture.ContentLua, "Tool", "utils.lua")));
        f.WriteScript("StartScene.lua", """
            steps = {}
            function OnLevelWasLoaded(index) end
            function StartMain()
                Util.start(function()
                    steps[#steps + 1] = 'start'
                    Util.wait(0.1)
                    steps[#steps + 1] = 'first'
                    Util.start(function() Util.wait(0.05) steps[#steps + 1] = 'other' end)
                    Util.wait(0.1)
                    steps[#steps + 1] = 'second'
                end)
            end
            """);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // Three frames must leave the first wait of 0.1 s unfinished, or the list would
            // already hold more than 'start'.
            f.RunStartScene(frames: 3);
            Assert.Null(StartScene.StartError());
            var state = LuaClient.GetMainState()!;
            string Steps() => (string)ScriptFixture.Eval(state, "return table.concat(steps, ',')")!;
            Assert.Equal("start", Steps());
            // Thirty frames of 1/60 s are 0.5 s of game time. The waits are due after about 0.1 s
            // ('first'), 0.15 s ('other', begun at 0.1 and waiting 0.05) and 0.2 s ('second'),
            // which gives the order checked below.
            for (int i = 0; i < 30; i++) f.Host.Step(1f / 60f);
            Assert.Equal("start,first,other,second", Steps());
            Assert.Empty(f.ScriptErrors);
        }
        finally { RestoreCulture(before); }
    }

    /// <summary>
    /// Undoes the four culture values that start-up sets. The thread defaults go back to null, with
    /// which new threads take the system's culture, and not to a value saved before the test.
    /// </summary>
    static void RestoreCulture(CultureInfo culture)
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfo.DefaultThreadCurrentUICulture = null;
    }
}
