using GameEvents;
using Game.Tests.tables;
using Kzv.Util;

namespace Game.Tests.battle.flow;

/// <summary>
/// The battle start on the demo content: the scripts' entry opens the battle window, whose mediator starts the
/// mode manager; the hero is made with its base attributes, gets its start buffs and drops in; the scripts' call
/// of the teardown leaves nothing behind, so a second battle starts as the first did.
/// </summary>
[Collection("Engine")]
public sealed class BattleStartEndToEndTests : IDisposable
{
    readonly TableFixture tables = new();
    readonly List<string> commands = new();
    readonly Action<string, object?> sender = ScriptCommands.Sender;

    public BattleStartEndToEndTests()
    {
        tables.InstallContentTables();
        tables.InstallContentMaps();
        tables.InstallContentTemplates();
        tables.InstallContentAtlases();
        _ = new AppFacade();
        ScriptCommands.Sender = (command, _) => commands.Add(command);
        tables.Save.InitData();
    }

    public void Dispose()
    {
        ScriptCommands.Sender = sender;
        tables.Dispose();
    }

    (int Objects, int HubHandlers, int DispatcherHandlers) Census() =>
        (EngineObject.FindAll<Transform>(true).Count, EventCenter.HandlerCount, Updater.HandlerCount);

    EntityHero PlayUntilLanded(BattleSource source)
    {
        tables.Save.Stage_SetCurrentSource((int)source);
        commands.Clear();
        GameLogic.PlayBattle_Main();
        for (int i = 0; i < 120 && !commands.Contains(LuaCommands.Command(LuaCommands.HeroLandedId)); i++) tables.Host.Step(1 / 60f);
        Assert.Contains(LuaCommands.Command(LuaCommands.HeroLandedId), commands);
        return GameLogic.Self!;
    }

    // What the game-over flow does: the scripts tear the battle down and the in-battle windows close.
    void EndBattle()
    {
        GameLogic.Release!.Release();
        WindowUI.GameOver();
        tables.Host.Step(1 / 60f);
    }

    [Theory]
    [InlineData(BattleSource.eGoldDungeon)]
    [InlineData(BattleSource.eWorld)]
    public void A_battle_starts_on_the_demo_content_and_its_teardown_leaves_nothing_for_the_next_one(BattleSource source)
    {
        int keys = tables.Save.GetKey();
        EntityHero hero = PlayUntilLanded(source);

        // The numbered classes not built yet are reported by their registry (and listed by its test); nothing else warns.
        Assert.DoesNotContain(tables.Logs, l => l.Type >= LogType.Warning && !NumberedFallbacks.IsReport(l.Text));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Battle));
        Assert.Equal(1001, hero.ClassID);
        Assert.Equal(0f, hero.position.Y);
        Assert.Equal(ReleaseModeManager.StartBuffs, hero.BuffCtrl!.HeldBuffs);
        Assert.Equal(100f, GameLogic.SelfAttribute.var_roleAttack);
        Assert.Equal(GameLogic.SelfAttribute.attribute.HPValue.Value, hero.m_EntityData.MaxHP);
        Assert.Equal(RoomState.Runing, GameLogic.Release!.Game.RoomState);
        Assert.Equal(keys + GameConfig.GetModeLevelKey(), tables.Save.GetKey());

        EndBattle();
        var afterFirst = Census();
        Assert.Null(GameLogic.Self);
        Assert.Null(SceneObject.Find("BattleRoot"));

        PlayUntilLanded(source);
        EndBattle();

        Assert.Equal(afterFirst, Census());
    }

    [Fact]
    public void A_wave_of_two_billion_monsters_is_cut_to_the_most_a_wave_takes_and_the_battle_starts()
    {
        tables.WriteTable("Stage_Level_Tower", Lanecore.TestSupport.TableOverride.Changed("Stage_Level_Tower", "\"5,6,6,7,8,8\"", "\"5,2000000000,6,7,8,8\"", "\n1,"));

        PlayUntilLanded(BattleSource.eWorld);

        Assert.Equal(TableTool.TableLimits.WaveMonsters, RogueLogic.Ins!.preloadMonsterCount[1].Count);
        Assert.Single(tables.Errors, e => e.Contains("MonsterCount of wave 2: 2000000000 is more than the battle takes", StringComparison.Ordinal));
        EndBattle();
    }
}
