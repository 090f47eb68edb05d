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
        PlayerPrefsEncrypt.SetInt(BattleModuleData.StageLocalKey, 15);
        fixture.Save.Stage_SetStage(12);
        var data = new BattleModuleData();
        Assert.Equal(12, data.Level_CurrentStage);
        fixture.Save.Stage_SetStage(30);
        Assert.Equal(12, data.Level_CurrentStage);
        data.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Equal(3, data.Level_CurrentStage);
    }

    [Fact]
    public void A_saved_stage_beyond_the_table_is_clamped_to_its_rows()
    {
        using var fixture = WithStages(5);
        PlayerPrefsEncrypt.SetInt(BattleModuleData.StageLocalKey, 9);
        fixture.Save.Stage_SetStage(30);
        Assert.Equal(5, new BattleModuleData().Level_CurrentStage);
    }

    [Theory]
    [InlineData("map", 7, 7, 7)]
    [InlineData("", 7, 4, 3)]
    [InlineData("map", 0, 4, 3)]
    public void The_editor_chapter_wins_while_a_map_and_a_chapter_are_selected(string map, int chapter, int inWorld, int inDungeon)
    {
        using var fixture = WithStages(40);
        fixture.Save.Stage_SetStage(10);
        LocalSave.EditorInfo editor = fixture.Save.mSaveData.editorInfo;
        (editor.selectedMap, editor.selectedChapter) = (map, chapter);
        var data = new BattleModuleData { Level_CurrentStage = 4 };
        Assert.Equal(inWorld, data.Level_CurrentStage);
        data.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Equal(inDungeon, data.Level_CurrentStage);
    }

    [Fact]
    public void Only_stages_of_the_table_are_stored()
    {
        using var fixture = WithStages(5);
        fixture.Save.Stage_SetStage(5);
        var data = new BattleModuleData { Level_CurrentStage = 4 };
        data.Level_CurrentStage = 6;
        data.Level_CurrentStage = 0;
        Assert.Equal(4, data.Level_CurrentStage);
        Assert.Equal(4, PlayerPrefsEncrypt.GetInt(BattleModuleData.StageLocalKey, 0));
        Assert.Equal(4, new BattleModuleData().Level_CurrentStage);
    }

    [Theory]
    [InlineData(null, 5, 2)]
    [InlineData(4, 5, 4)]
    [InlineData(4, 9, 4)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 0, 1)]
    public void The_stored_difficulty_is_lowered_to_the_saved_one(int? stored, int saved, int difficulty)
    {
        using var fixture = new TableFixture();
        if (stored.HasValue) PlayerPrefsEncrypt.SetInt(BattleModuleData.DungeonDifficultyKey, stored.Value);
        fixture.Save.Stage_SetCurrentDungeonDifficulty(saved);
        Assert.Equal(difficulty, new BattleModuleData().CurrentDungeonDifficulty);
    }

    [Fact]
    public void The_difficulty_follows_a_lower_save_on_every_read_and_a_choice_goes_to_both_stores()
    {
        using var fixture = new TableFixture();
        fixture.Save.Stage_SetCurrentDungeonDifficulty(5);
        var data = new BattleModuleData { CurrentDungeonDifficulty = 4 };
        Assert.Equal((4, 4), (PlayerPrefsEncrypt.GetInt(BattleModuleData.DungeonDifficultyKey, 0), fixture.Save.Stage_GetCurrentDungeonDifficulty()));
        fixture.Save.Stage_SetCurrentDungeonDifficulty(2);
        Assert.Equal(2, data.CurrentDungeonDifficulty);
        fixture.Save.Stage_SetCurrentDungeonDifficulty(5);
        Assert.Equal(2, data.CurrentDungeonDifficulty);
        data.CurrentDungeonDifficulty = 3;
        Assert.Equal(3, new BattleModuleData().CurrentDungeonDifficulty);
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
