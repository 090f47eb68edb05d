/*
 * Runs GameLauncher inside a ScriptFixture and steps the host frame by frame, since the launcher's
 * work happens in its frame updates. The first test follows the start scene into the scripts' Main
 * and then reads the shader clock. The second feeds key presses and watches the static flags of
 * GameLogic and CameraControlM, which it has to restore afterwards.
 */
using Engine.Rendering;

namespace Game.Tests.app;

/// <summary>The alternative launcher: the scripts' "Main" entry, the shader clock and the developer keys.</summary>
[Collection("Engine")]
public sealed class GameLauncherTests
{
    [Fact]
    public void Starting_runs_the_scripts_main_entry_and_every_frame_sets_the_shader_clock()
    {
        using var f = new ScriptFixture();
        // The scripts are written before the start scene runs; Main.lua leaves the global mainRan
        // behind as proof that its function was called.
        f.WriteScript("Tool/utils.lua", "function luaFuncLoader(jstr) end");
        f.WriteScript("StartScene.lua", "function StartMain() end");
        f.WriteScript("Main.lua", "function Main() mainRan = true end function OnLevelWasLoaded(i) end");
        f.RunStartScene();

        var launcher = new SceneObject("GameLauncher").AddComponent<GameLauncher>();
        // 400 frames of 1/60 s are about 6.7 s, longer than the 6 s period, so the clock has to
        // wrap at least once.
        for (int i = 0; i < 400; i++) f.Host.Step(1f / 60f);

        Assert.True(GameLauncher.Instance == launcher);
        Assert.Equal(true, LuaClient.GetMainState()!.GetGlobal("mainRan"));
        float clock = Shaders.GetGlobalFloat(GameLauncher.UnscaledTimeProperty);
        Assert.InRange(clock, 0f, 6f);
        Assert.Equal(Time.UnscaledTimeSinceStart % 6f, clock, 3);
    }

    [Fact]
    public void Developer_keys_act_on_release_only_while_the_tools_are_on_and_F1_switches_them()
    {
        using var f = new ScriptFixture();
        new SceneObject("GameLauncher").AddComponent<GameLauncher>();
        f.Host.Step(1f / 60f);
        try
        {
            DeveloperTools.Enabled = false;
            // With the tools off, even F1 is ignored, so the key switch stays off.
            Release(f, KeyCode.F1);
            Assert.False(GameLogic.StartKeyTouch);

            DeveloperTools.Enabled = true;
            Release(f, KeyCode.M);
            // M has no effect yet because StartKeyTouch is still off: HeroAutoMove keeps its true.
            // After F1 the same key turns it off.
            Assert.True(GameLogic.HeroAutoMove);
            Release(f, KeyCode.F1);
            Assert.True(GameLogic.StartKeyTouch);
            Release(f, KeyCode.M);
            Assert.False(GameLogic.HeroAutoMove);
            Release(f, KeyCode.F);
            Assert.False(CameraControlM.CameraFollow);
            Release(f, KeyCode.P);
            Assert.True(GameLogic.Paused);
            Release(f, KeyCode.P);
            Assert.False(GameLogic.Paused);
            Assert.Contains(f.Logs, l => l.Text == "Update_Touch HeroAutoMove:False");
        }
        finally
        {
            // These flags are static and outlive the fixture. Unpausing is repeated until Paused
            // reads false, so the cleanup does not depend on one call being enough.
            DeveloperTools.ResetToSetting();
            GameLogic.StartKeyTouch = false;
            GameLogic.HeroAutoMove = true;
            CameraControlM.CameraFollow = true;
            while (GameLogic.Paused) GameLogic.SetPause(false);
        }
    }

    static void Release(ScriptFixture f, KeyCode key)
    {
        // Press and release need a frame each: the step in between lets the game see the key down
        // before it goes up, and the keys act on the release.
        Input.FeedKey(key, true);
        f.Host.Step(1f / 60f);
        Input.FeedKey(key, false);
        f.Host.Step(1f / 60f);
    }
}
