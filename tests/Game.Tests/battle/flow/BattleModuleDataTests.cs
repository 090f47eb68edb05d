using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public class BattleModuleDataTests
{
    static TableFixture WithStages(int count)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Tower", Enumerable.Range(1, count).Select(i => (LocalBean)new Stage_Level_Tower { Id = i }).ToArray());
        return fixture;
    }

    [Fact]
    public void The_kept_stage_is_lowered_to_the_saved_stage()
    {
        using var fixture = WithStages(40);
        SaveLink.SetInt(BattleModuleData.StageLocalKey, 15);
        SaveLink.Stage = 12;
        var data = new BattleModuleData();
        Assert.Equal(12, data.Level_CurrentStage);
        SaveLink.Stage = 30;
        Assert.Equal(12, data.Level_CurrentStage);
        data.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Equal(3, data.Level_CurrentStage);
    }

    [Fact]
    public void Only_stages_of_the_table_are_stored()
    {
        using var fixture = WithStages(5);
        SaveLink.Stage = 5;
        var data = new BattleModuleData { Level_CurrentStage = 4 };
        data.Level_CurrentStage = 6;
        data.Level_CurrentStage = 0;
        Assert.Equal(4, data.Level_CurrentStage);
        Assert.Equal(4, SaveLink.GetInt(BattleModuleData.StageLocalKey, 0));
    }

    [Fact]
    public void Every_battle_is_a_survivor_battle_and_dungeons_are_not_lane_battles()
    {
        var data = new BattleModuleData { mEnterSource = BattleSource.eCrystalDungeon };
        Assert.True(data.isEnterSurvivor());
        Assert.True(data.isEnterSurvivor());
        Assert.False(data.isEnterRogue());
        data.mEnterSource = BattleSource.eEndless;
        Assert.True(data.isEnterRogue());
    }
}
