/*
 * Drives the pause, resume, quit and window hooks of ApplicationEvent through the engine host and
 * checks what scripts and game state see of them. Tests either run a whole start scene with a Lua
 * state or add the component to a bare object and step frames by hand. The in-battle flag, pause
 * flag, quit flag and event subscriptions are static, so each test that changes them restores them
 * in a finally block. The shared collection keeps these tests from running in parallel with others
 * that touch the same engine state.
 */
using System.Globalization;

namespace Game.Tests.app;

/// <summary>Pause, resume, quit and play time.</summary>
[Collection("Engine")]
public sealed class ApplicationEventTests
{
    /// <summary>
    /// Stands in for Tool/utils.lua: each luaFuncLoader call appends its argument to the global
    /// calls table, so a test can read #calls and calls[1] to see what the core sent.
    /// </summary>
    const string RecordingUtils = "calls = {} function luaFuncLoader(jstr) calls[#calls + 1] = jstr end function OnLevelWasLoaded() end";

    [Fact]
    public void The_first_pause_is_ignored_and_a_resume_in_a_running_battle_sends_command_8()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", RecordingUtils);
        f.WriteScript("StartScene.lua", "function StartMain() end");
        CultureInfo before = CultureInfo.CurrentCulture;
        int raised = 0;
        Action<bool> count = _ => raised++;
        ApplicationEvent.OnAppPause += count;
        try
        {
            f.RunStartScene();
            var state = LuaClient.GetMainState()!;
            // The very first notification raises nothing; the pause and resume after it raise one
            // event each, hence 2. Neither reaches the script, because no battle is running yet.
            Application.NotifyPaused(false);
            Assert.Equal(0, raised);

            Application.NotifyPaused(true);
            Application.NotifyPaused(false);
            Assert.Equal(2, raised);
            Assert.Equal(0d, ScriptFixture.Eval(state, "return #calls"));

            // A resume while the battle itself is paused must send nothing. Only once
            // SetPause(false) has run does the next resume record its command as calls[1].
            GameLogic.SetInGame(true);
            GameLogic.SetPause(true);
            Application.NotifyPaused(false);
            Assert.Equal(0d, ScriptFixture.Eval(state, "return #calls"));
            GameLogic.SetPause(false);
            Application.NotifyPaused(false);
            Assert.Equal("{\"funcid\":8}", ScriptFixture.Eval(state, "return calls[1]"));
            Assert.Contains(f.Logs, l => l.Text.Contains("app_start", StringComparison.Ordinal));
        }
        finally
        {
            ApplicationEvent.OnAppPause -= count;
            GameLogic.SetInGame(false);
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void Play_time_grows_once_per_real_second_in_battle_and_quit_sets_the_flag()
    {
        using var f = new ScriptFixture();
        var events = new SceneObject("events").AddComponent<ApplicationEvent>();
        PlayerPrefsMgr.Instance.gametime.value = 0;
        GameLogic.SetInGame(true);
        try
        {
            // 150 steps of 1/60 s make 2.5 s, so two whole seconds are due, with room for one
            // more. The 120 steps outside battle last 2 s and would push the value to at least 4
            // if they counted.
            for (int i = 0; i < 150; i++) f.Host.Step(1f / 60f);
            Assert.InRange(PlayerPrefsMgr.Instance.gametime.value, 2, 3);
            GameLogic.SetInGame(false);
            for (int i = 0; i < 120; i++) f.Host.Step(1f / 60f);
            Assert.InRange(PlayerPrefsMgr.Instance.gametime.value, 2, 3);
            ApplicationEvent.bQuit = false;
            Application.Quit();
            Assert.True(ApplicationEvent.bQuit);
        }
        finally
        {
            GameLogic.SetInGame(false);
            ApplicationEvent.bQuit = false;
        }
    }

    /// <summary>
    /// A script's button handler that quits the game (the menu's Quit): the quit hooks run, the script's own
    /// quit function among them, the handler goes on to its end on a state that is still there, and the state
    /// is closed once the frame is over.
    /// </summary>
    [Fact]
    public void A_script_that_quits_the_game_from_a_click_runs_to_its_end_and_its_state_closes_after_the_frame()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", RecordingUtils);
        f.WriteScript("StartScene.lua",
            "function StartMain() end " +
            "function OnApplicationQuit() print('quit hook') end " +
            "function QuitClicked() Application.Quit() print('after quit') end");
        f.RunStartScene();
        var button = new SceneObject("Quit").AddComponent<ButtonCtrl>();
        LuaScriptState state = LuaClient.GetMainState()!;
        Assert.True(state.DoString("GameObject.Find('Quit'):GetComponent(ButtonCtrl).onClick = QuitClicked"), string.Join("\n", f.ScriptErrors));

        button.onClick!();
        Assert.Contains(f.Logs, l => l.Text == "quit hook");
        // Matched by prefix, unlike the quit hook's line, so text that follows the printed words
        // in the log does not fail the test.
        Assert.Contains(f.Logs, l => l.Text.StartsWith("after quit", StringComparison.Ordinal));
        Assert.True(Application.IsQuitting);
        // Checked before the next Step: the state is already disposed once the click has returned,
        // and the Step below must then pass without a script error.
        Assert.True(state.IsDisposed);
        Assert.False(state.IsRunningScript);
        f.Host.Step(1f / 60f);
        Assert.Empty(f.ScriptErrors);
    }

    [Fact]
    public void The_main_window_left_alone_is_announced_once_on_the_next_frame()
    {
        using var f = new ScriptFixture();
        var events = new SceneObject("events").AddComponent<ApplicationEvent>();
        int announced = 0;
        Action count = () => announced++;
        ApplicationEvent.OnOnlyMain += count;
        try
        {
            // The list holds the windows still open. With only the main one left, the announcement
            // waits for the next frame, and the second Step shows that it is not repeated.
            events.OnWindowClose((WindowID)5, [WindowID.WindowID_Main]);
            Assert.Equal(0, announced);
            f.Host.Step(1f / 60f);
            f.Host.Step(1f / 60f);
            Assert.Equal(1, announced);
            events.OnWindowClose((WindowID)5, [WindowID.WindowID_Main, (WindowID)3]);
            events.OnWindowOpen((WindowID)3, [WindowID.WindowID_Main, (WindowID)3]);
            f.Host.Step(1f / 60f);
            Assert.Equal((1, false), (announced, events.bOnlyMain));
        }
        finally { ApplicationEvent.OnOnlyMain -= count; }
    }
}
