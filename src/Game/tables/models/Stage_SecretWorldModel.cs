namespace TableTool;

/// <summary>The secret world table: per dungeon and difficulty the gold reward, crystal rate and boss drops.</summary>
public class Stage_SecretWorldModel : LocalModel<Stage_SecretWorld, int>
{
    public override string Filename => "Stage_SecretWorld";

    public override int GetBeanKey(Stage_SecretWorld bean) => bean.Level;

    /// <summary>
    /// The row of the dungeon of <paramref name="battleSource"/> at the current dungeon difficulty; null for a
    /// source that is not a dungeon and for a missing row. The difficulty is read in every case.
    /// </summary>
    public Stage_SecretWorld? GetInfo(BattleSource battleSource)
    {
        int difficulty = GameLogic.Hold.BattleData.CurrentDungeonDifficulty;
        int offset = battleSource switch
        {
            BattleSource.eMaterialDungeon => Stage_Level_stagedungeonModel.MaterialOffset,
            BattleSource.eGoldDungeon => Stage_Level_stagedungeonModel.GoldOffset,
            BattleSource.eCrystalDungeon => Stage_Level_stagedungeonModel.CrystalOffset,
            _ => -1,
        };
        return offset < 0 ? null : GetBeanById(offset + difficulty);
    }
}
