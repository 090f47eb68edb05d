using static TableTool.TableCells;

namespace TableTool;

/// <summary>
/// The lane drop table: per lane stage the drop chances of each monster kind and the pools drawn from. Every
/// getter splits the first entry of its column anew; a stage without a row gives empty lists and no drops
/// (reported once per stage).
/// </summary>
public class Stage_Level_TowerDropModel : LocalModel<Stage_Level_TowerDrop, int>
{
    /// <summary>Goods id of a money drop.</summary>
    public const int MoneyGoodsId = 103410;

    readonly string _currentFilename = "Stage_Level_TowerDrop";
    readonly HashSet<int> reportedStages = new();

    public override string Filename => _currentFilename;

    public override int GetBeanKey(Stage_Level_TowerDrop bean) => bean.Id;

    public List<string> GetGoldDrop(int stageId) => Split(Row(stageId)?.GoldDrop);

    public List<string> GetEquipDrop(int stageId) => Split(Row(stageId)?.EquipDrop);

    public List<string> GetEquipPool(int stageId) => Split(Row(stageId)?.EquipPool);

    public List<string> GetItemDrop(int stageId) => Split(Row(stageId)?.ItemDrop);

    public List<string> GetItemPool(int stageId) => Split(Row(stageId)?.ItemPool);

    public List<string> GetMoneyDrop(int stageId) => Split(Row(stageId)?.MoneyDrop);

    public List<string> GetExpDrop(int stageId) => Split(Row(stageId)?.ExpDrop);

    public List<string> GetEliteDrop(int stageId) => Split(Row(stageId)?.EliteDrop);

    public int GetGoldNum(int stageId) => ParseIntOrZero(First(Row(stageId)?.GoldNum ?? []));

    /// <summary>One item id of the stage's item pool, drawn uniformly; 0 when the pool is empty.</summary>
    public int GetDropItem(int stageId) => DrawFrom(GetItemPool(stageId));

    /// <summary>An equipment id of the pool when a uniform draw in [0, 1] is at most the chance; -1 otherwise.</summary>
    public int GetEquipWithRandom(int stageId, float equipDropValue)
    {
        if (!Roll(equipDropValue)) return -1;
        List<string> pool = GetEquipPool(stageId);
        return pool.Count == 0 ? -1 : DrawFrom(pool);
    }

    /// <summary>The money goods id when a uniform draw in [0, 1] is at most the chance; -1 otherwise.</summary>
    public int GetMoneyWithRandom(int stageId, float moneyDropValue) => Roll(moneyDropValue) ? MoneyGoodsId : -1;

    static bool Roll(float chance) => chance > 0 && GameLogic.Random(0f, 1f) <= chance;

    static int DrawFrom(List<string> pool) => pool.Count == 0 ? 0 : ParseInt(pool[GameLogic.Random(0, pool.Count)]);

    static List<string> Split(string[]? cell)
    {
        string entry = cell == null ? "" : First(cell);
        return entry.Length == 0 ? new List<string>() : new List<string>(entry.Split(','));
    }

    Stage_Level_TowerDrop? Row(int stageId)
    {
        Stage_Level_TowerDrop? row = GetBeanById(stageId);
        if (row == null && reportedStages.Add(stageId)) Log.Error(Filename + ": no drop row for stage " + stageId);
        return row;
    }
}
