/*
 * Checks how RogueLogic.AddBattleExp turns experience into battle levels: what each level costs,
 * where the climb stops, and that each level gained opens one skill choice. Every test gets a
 * fresh LaneHudWorld, whose tables are filled before the model manager is reset so that the new
 * rows are the ones read. Skill choices are counted as commands numbered 32, and the results are
 * also read back from the HUD's slider and text.
 */
using Game.Tests.battle;
using Engine.UI;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class LaneBattleLevelTests : IDisposable
{
    readonly LaneHudWorld world = new();

    public LaneBattleLevelTests()
    {
        // Twelve rows reach well past the hero's maximum level of 4, so a stop at 4 comes from
        // that maximum and not from running out of rows.
        world.Hud.Battle.Tables.WriteTable("Exp_exp", Enumerable.Range(1, 12)
            .Select(i => (LocalBean)new Exp_exp { LevelID = i, BossTime = 30, Endless = 50 }).ToArray());
        LocalModelManager.ResetForTests();
        world.Hud.Hero.m_EntityData.MaxLevel = 4;
    }

    public void Dispose() => world.Dispose();

    RogueLogic Lane => world.Lane;

    int ChoiceWindows => world.Hud.Battle.Count(32);

    [Fact]
    public void A_gain_worth_two_levels_raises_them_one_at_a_time_each_with_its_own_skill_choice_and_keeps_the_rest()
    {
        // Each level costs 100 here: 250 pays for two and leaves 50, which fills half the bar. The
        // label shows the stored level plus one, hence "Lv.3" at level 2.
        Lane.AddBattleExp(250);
        Assert.Equal((2, 50, 2), (Lane.GetBattleLevel(), Lane.GetBattleExpCount(), ChoiceWindows));
        Assert.All(world.Hud.Battle.Commands.Where(c => c.Command == LuaCommands.Command(32)), c => Assert.Equal(1, c.Argument));
        // The HUD shows what is left towards level 3.
        Assert.Equal(0.5f, world.At<Slider>("tdWaveSlider").Value, 3);
        Assert.Equal("Lv.3", world.At<Text>("tdWaveSlider/td_battle_level_Txt").Value);

        Lane.AddBattleExp(49);
        Assert.Equal((2, 99, 2), (Lane.GetBattleLevel(), Lane.GetBattleExpCount(), ChoiceWindows));
        Lane.AddBattleExp(1);
        Assert.Equal((3, 0, 3), (Lane.GetBattleLevel(), Lane.GetBattleExpCount(), ChoiceWindows));
    }

    [Fact]
    public void A_normal_stage_stops_at_level_10_however_much_experience_comes()
    {
        // One step below the top, only 100 of the 100000 is spent; the other 99900 stays in the
        // count and the bar stands full.
        Lane.rogueBattleData!.battleLevel = 9;
        Lane.AddBattleExp(100000);
        Assert.Equal((10, 99900, 1), (Lane.GetBattleLevel(), Lane.GetBattleExpCount(), ChoiceWindows));
        Assert.Equal(1f, world.At<Slider>("tdWaveSlider").Value);
    }

    [Theory]
    [InlineData(BattleSource.eBossChallenge, 4, 30)]
    [InlineData(BattleSource.eEndless, 4, 50)]
    public void Boss_battles_and_endless_stages_stop_at_the_lead_heros_maximum_level_with_their_own_columns(BattleSource source, int top, int need)
    {
        GameLogic.Hold.BattleData.SetBattleSource((int)source);
        // One point short of the column's value (30 from BossTime, 50 from Endless) must leave
        // level 0, which proves which column is read.
        Lane.AddBattleExp(need - 1);
        Assert.Equal(0, Lane.GetBattleLevel());
        Lane.AddBattleExp(1);
        Assert.Equal(1, Lane.GetBattleLevel());
        Lane.AddBattleExp(100000);
        Assert.Equal(top, Lane.GetBattleLevel());
        Assert.Equal(top, ChoiceWindows);
    }

    [Fact]
    public void Levels_that_need_nothing_or_less_are_never_given_away()
    {
        // Ten points exceed both 0 and -5, so merely comparing experience with the need would
        // grant levels; the points must be kept and no choice opened.
        world.Hud.Battle.Tables.WriteTable("Config_config", BattleWorld.Config(190, 0), BattleWorld.Config(191, -5));
        GameConfig.ResetForTests();
        Lane.AddBattleExp(10);
        Assert.Equal((0, 10, 0), (Lane.GetBattleLevel(), Lane.GetBattleExpCount(), ChoiceWindows));
    }
}
