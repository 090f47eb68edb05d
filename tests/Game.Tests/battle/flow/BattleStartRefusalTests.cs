using Game.Tests.app;
using Lanecore.TestSupport;

namespace Game.Tests.battle.flow;

/// <summary>
/// A battle whose tables cannot play it is refused before it starts: the demo game (its scripts, windows and
/// tables) is started and the menu's "Lane battle" pressed with one table damaged. The battle window never
/// stays open, the player is back at the menu with a pop-up that says why, the report is in the log, the key
/// price is given back and nothing of the battle is left running.
/// </summary>
[Collection("Engine")]
public sealed class BattleStartRefusalTests
{
    const string LaneButton = "UIRoot/Main/ActiveUIPanel/offset/Button_Lane";

    // Each case changes one text of a demo table (in the lane stage table, the row of stage 1 only); "#garbage"
    // replaces the whole table by bytes that are no table.
    [Theory]
    [InlineData("Stage_Level_Tower", "\"5,6,6,7,8,8\"", "\"5,x,6,7,8,8\"", "Stage_Level_Tower stage 1 MonsterCount: \"x\" is not a number")]
    [InlineData("Stage_Level_Tower", "\"1,3,4,6\"", "\"1,3,a,6\"", "Stage_Level_Tower stage 1 FoodNumber: \"a\" is not a number")]
    [InlineData("Stage_Level_Tower", "\"40,35,25\"", "\"40,,25\"", "Stage_Level_Tower stage 1 Weights: \"\" is not a number")]
    [InlineData("Stage_Level_Tower", "\"5,6,6,7,8,8\"", "\"5,-6,6,7,8,8\"", "Stage_Level_Tower stage 1 MonsterCount: wave 2 has -6 monsters")]
    [InlineData("Stage_Level_Tower", ",5,3003,HPMax% + 200,", ",\"2,5\",3003,HPMax% + 200,", "Stage_Level_Tower stage 1 EliteType has 1 items for 2 elite waves (EliteNumber)")]
    [InlineData("Stage_Level_Tower", "\"40,35,25\"", "\"40,35,25,5\"", "Stage_Level_Tower stage 1 Weights has 4 items for 3 monster kinds (MonsterId)")]
    [InlineData("Stage_Level_Tower", ",3515,5,", ",9999,5,", "Stage_Level_Tower stage 1 BossMapId: Character_Char has no unit 9999")]
    [InlineData("Stage_Level_Tower", "\"3001,3002,3003\"", "\"3001,3002,3998\"", "Stage_Level_Tower stage 1 MonsterId: Character_Char has no unit 3998")]
    [InlineData("Stage_Level_Tower", "1,lane,1,", "7,lane,1,", "Stage_Level_Tower has no stage 1")]
    [InlineData("Stage_Level_TowerDrop", "\"2001,2002\"", "\"2001,x\"", "Stage_Level_TowerDrop stage 1 ItemPool: \"x\" is not a number")]
    [InlineData("Character_Char", "\n3003,", "\n9003,", "Stage_Level_Tower stage 1 EliteType: Character_Char has no unit 3003")]
    [InlineData("Character_Char", "", "#garbage", "Character_Char has no unit 1001 (the lead hero)")]
    public void A_lane_battle_the_tables_cannot_play_is_refused_with_a_report_and_the_menu_comes_back(string table, string from, string to, string report)
    {
        using var f = new ScriptFixture();
        f.InstallContent();
        Damage(f, table, from, to);
        f.RunStartScene();
        Assert.True(RunUntil(f, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 300), "the main menu did not open: " + StartScene.NotStartedReason());
        int keys = LocalSave.Instance.GetKey();

        Press(LaneButton);

        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Battle), "the battle window is open");
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Active), "the main menu is not back");
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow), "no pop-up says why");
        var pop = (PopWindowProxy.Transfer)AppFacade.Ensure().RetrieveProxy(PopWindowProxy.NAME)!.Data!;
        Assert.Equal(BattleStartRefusal.Title, pop.title);
        Assert.Contains(report, pop.content);
        Assert.Contains(f.Errors, e => e.Contains(report, StringComparison.Ordinal));
        Assert.Equal(keys, LocalSave.Instance.GetKey());
        Assert.False(GameLogic.InGame);
        Assert.Null(RogueLogic.Ins);
        Assert.Null(GameLogic.Self);

        for (int i = 0; i < 60; i++) f.Host.Step(1 / 60f);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Battle));
        Assert.DoesNotContain(f.Logs, l => l.Type == LogType.Exception);
        Assert.Empty(f.ScriptErrors);
    }

    static void Damage(ScriptFixture f, string table, string from, string to)
    {
        // In the lane stage table only the row of stage 1 changes.
        byte[] bytes = to == "#garbage" ? [0, 0, 0, 9, 1, 2, 3, 4, 5, 6, 7]
            : TableOverride.Changed(table, from, to, table == "Stage_Level_Tower" ? "\n1," : "");
        File.WriteAllBytes(Path.Combine(f.TableFolder, table + ".bytes"), bytes);
        ResourceManager1.ClearCache();
    }

    static bool RunUntil(ScriptFixture f, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) f.Host.Step(1 / 60f);
        return done();
    }

    static void Press(string path)
    {
        SceneObject? found = SceneObject.Find(path);
        ButtonCtrl? button = found != null ? found.GetComponent<ButtonCtrl>() : null;
        Assert.True(button != null && button.onClick != null, "no button " + path);
        button.onClick!();
    }
}
