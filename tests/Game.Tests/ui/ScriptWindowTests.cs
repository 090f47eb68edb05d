/*
 * Checks the way between the window layer and a running Lua state in both directions: commands and
 * notifications arrive at a Lua function, and a Lua function set on a button opens a window.
 * Started prepares the scripts, the start scene, the templates and the facade. The scripts write
 * what they receive into the global table calls, which Calls reads back as one string.
 */
using Engine.Mvc;
using Engine.UI;
using Game.Tests.app;

namespace Game.Tests.ui;

/// <summary>The window layer with the real script host: commands, forwarded notifications and button actions.</summary>
[Collection("Engine")]
public sealed class ScriptWindowTests
{
    /// <summary>
    /// An argument is appended after a space and nil adds nothing, so command 32 with 3 is kept as
    /// {"funcid":32} 3 and command 22 as its text alone.
    /// </summary>
    const string RecordingUtils = """
        calls = {}
        function luaFuncLoader(jstr, argument)
            local text = jstr
            if argument ~= nil then text = text .. ' ' .. tostring(argument) end
            calls[#calls + 1] = text
        end
        """;

    /// <summary>
    /// The first parameter of wire is ignored; the test passes an empty string for it. The sure
    /// action adds 'ok' to the same table as the commands.
    /// </summary>
    const string MenuScene = """
        function StartMain() end
        function OnLevelWasLoaded(index) end
        function wire(_, button)
            button.onClick = function()
                WindowUI.ShowPopWindowUI('Lane battle', 'The lane battle is not ready yet', function() calls[#calls + 1] = 'ok' end)
            end
        end
        """;

    /// <summary>
    /// The scripts must be written before the start scene runs them, and the templates loaded
    /// before a window is opened.
    /// </summary>
    static ScriptFixture Started()
    {
        var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", RecordingUtils);
        f.WriteScript("StartScene.lua", MenuScene);
        f.RunStartScene();
        WindowFixture.LoadTemplates();
        _ = new AppFacade();
        return f;
    }

    static object? Calls() => ScriptFixture.Eval(LuaClient.GetMainState()!, "return table.concat(calls, ';')");

    [Fact]
    public void Commands_and_notifications_reach_the_scripts_receiver()
    {
        using var f = Started();
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
        // Drops what opening the battle window recorded, so that the expected text can start with
        // the next command.
        ScriptFixture.Eval(LuaClient.GetMainState()!, "calls = {} return 0");
        WindowUI.ShowWindow(WindowID.WindowID_BattleBossChou, 1);
        WindowUI.ShowWindow(WindowID.WindowID_BattleChooseSkillUI, 3);
        Facade.Instance.SendNotification("BATTLE_GAMEOVER");

        // The receiver sees the forwarded notification as the core object it is.
        Assert.StartsWith("{\"funcid\":22};{\"funcid\":32} 3;{\"funcid\":999} Notification BATTLE_GAMEOVER", (string)Calls()!);
    }

    [Fact]
    public void A_script_action_on_a_main_menu_button_opens_the_pop_up_and_its_sure_button_runs_the_script()
    {
        using var f = Started();
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        SceneObject menu = WindowFixture.Panel(WindowID.WindowID_Active)!;
        var lane = WindowFixture.Find<ButtonCtrl>(menu, "Button_Lane");
        LuaScriptState state = LuaClient.GetMainState()!;
        using (LuaRef wire = state.GetFunction("wire")!) Assert.True(state.Call(wire, "", lane));
        for (int i = 0; i < 30; i++) f.Host.Step(1 / 60f);

        WindowFixture.Click(f.Host, (RectTransform)lane.SceneObject.Transform);
        SceneObject pop = WindowFixture.Panel(WindowID.WindowID_PopWindow)!;
        Assert.Equal("The lane battle is not ready yet", WindowFixture.Find<Text>(pop, "Text_Content").Value);
        for (int i = 0; i < 30; i++) f.Host.Step(1 / 60f);

        WindowFixture.Click(f.Host, WindowFixture.Find<RectTransform>(pop, "Button_Sure"));
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
        // Earlier commands may stand in front, so only the end is compared.
        Assert.EndsWith("ok", (string)Calls()!);
        Assert.Empty(f.ScriptErrors);
    }
}
