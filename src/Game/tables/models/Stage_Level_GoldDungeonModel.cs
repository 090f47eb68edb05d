namespace TableTool;

/// <summary>The gold dungeon table: one row per difficulty (ID 100 + difficulty) with its single wave.</summary>
public class Stage_Level_GoldDungeonModel : LocalModel<Stage_Level_GoldDungeon, int>
{
    public override string Filename => "Stage_Level_GoldDungeon";

    public override int GetBeanKey(Stage_Level_GoldDungeon bean) => bean.ID;

    /// <summary>The row of the current dungeon difficulty, or null.</summary>
    public Stage_Level_GoldDungeon? GetInfo() =>
        LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetBeanById(GameLogic.Hold.BattleData.CurrentDungeonDifficulty + 100);

    /// <summary>The ids and weights of 20-second group <paramref name="index"/> of the row; null for both without a row.</summary>
    public void GetMonstersId(Stage_Level_GoldDungeon? info, int index, out int[]? ids, out int[]? weights)
    {
        ids = null;
        weights = null;
        if (info != null) WaveGroups.Parse(info.ID, info.Monsters, info.Weights, index, true, out ids, out weights);
    }

    /// <summary>The same with the group's arrays shared by every call: for callers that only read them.</summary>
    internal void GetSharedMonstersId(Stage_Level_GoldDungeon? info, int index, out int[]? ids, out int[]? weights)
    {
        ids = null;
        weights = null;
        if (info != null) WaveGroups.ParseShared(info.ID, info.Monsters, info.Weights, index, true, out ids, out weights);
    }
}
