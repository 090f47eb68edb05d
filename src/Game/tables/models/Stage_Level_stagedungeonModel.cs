namespace TableTool;

/// <summary>The dungeon room table: per dungeon and difficulty the room map and map object of the dungeon.</summary>
public class Stage_Level_stagedungeonModel : LocalModel<Stage_Level_stagedungeon, int>
{
    /// <summary>Row id offsets of the three dungeons; the difficulty is added.</summary>
    public const int GoldOffset = 100, MaterialOffset = 200, CrystalOffset = 300;

    public override string Filename => "Stage_Level_stagedungeon";

    public override int GetBeanKey(Stage_Level_stagedungeon bean) => bean.ID;

    public Stage_Level_stagedungeon? GetGoldDungeonRoomId() => RowAt(GoldOffset);

    public Stage_Level_stagedungeon? GetMaterialDungeonRoomId() => RowAt(MaterialOffset);

    public Stage_Level_stagedungeon? GetCrystalDungeonRoomId() => RowAt(CrystalOffset);

    /// <summary>The row of the current dungeon difficulty after <paramref name="offset"/>, or null.</summary>
    static Stage_Level_stagedungeon? RowAt(int offset) =>
        LocalModelManager.Instance.Stage_Level_stagedungeonModel.GetBeanById(offset + GameLogic.Hold.BattleData.CurrentDungeonDifficulty);
}
