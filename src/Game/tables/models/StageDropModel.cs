using static TableTool.TableCells;

namespace TableTool;

/// <summary>
/// A stage drop table: per stage the drop values of each monster kind and the pools drawn from. Every list getter
/// splits the first entry of its column anew (the draws and the elite drops' read-only items split it once); a
/// stage without a row gives empty lists, a gold number of 0 and no drops (reported once per stage). The tables
/// differ only in their file, their columns' order and what an empty item pool draws.
/// </summary>
public abstract class StageDropModel<TRow> : LocalModel<TRow, int> where TRow : LocalBean, IStageDropRow, new()
{
    /// <summary>Goods id of a money drop.</summary>
    public const int MoneyGoodsId = 103410;

    readonly HashSet<int> reportedStages = new();

    public override int GetBeanKey(TRow bean) => bean.Id;

    public List<string> GetGoldDrop(int stageId) => FirstItems(Row(stageId)?.GoldDrop);

    public int GetGoldNum(int stageId) => ParseIntOrZero(First(Row(stageId)?.GoldNum ?? []));

    public List<string> GetEquipDrop(int stageId) => FirstItems(Row(stageId)?.EquipDrop);

    public List<string> GetEquipPool(int stageId) => FirstItems(Row(stageId)?.EquipPool);

    public List<string> GetItemDrop(int stageId) => FirstItems(Row(stageId)?.ItemDrop);

    public List<string> GetItemPool(int stageId) => FirstItems(Row(stageId)?.ItemPool);

    public List<string> GetMoneyDrop(int stageId) => FirstItems(Row(stageId)?.MoneyDrop);

    public List<string> GetExpDrop(int stageId) => FirstItems(Row(stageId)?.ExpDrop);

    public List<string> GetEliteDrop(int stageId) => FirstItems(Row(stageId)?.EliteDrop);

    /// <summary>The items of <see cref="GetEliteDrop"/>, split once per cell and shared: for readers only.</summary>
    public IReadOnlyList<string> EliteDropItems(int stageId) => Items(Row(stageId)?.EliteDrop);

    /// <summary>The items of the stage's item pool, split once per cell and shared: for readers only.</summary>
    public IReadOnlyList<string> ItemPoolItems(int stageId) => Items(Row(stageId)?.ItemPool);

    /// <summary>The items of the stage's equipment pool, split once per cell and shared: for readers only.</summary>
    public IReadOnlyList<string> EquipPoolItems(int stageId) => Items(Row(stageId)?.EquipPool);

    /// <summary>One item id of the stage's item pool, drawn uniformly; <see cref="NoDropItem"/> when the pool is empty.</summary>
    public int GetDropItem(int stageId) => DrawFrom(Items(Row(stageId)?.ItemPool), NoDropItem);

    /// <summary>An equipment id of the pool when a uniform draw in [0, 1] is at most the chance; -1 otherwise.</summary>
    public int GetEquipWithRandom(int stageId, float equipDropValue) =>
        ChanceHits(equipDropValue) ? DrawFrom(Items(Row(stageId)?.EquipPool), -1) : -1;

    /// <summary>The money goods id when a uniform draw in [0, 1] is at most the chance; -1 otherwise.</summary>
    public int GetMoneyWithRandom(int stageId, float moneyDropValue) => ChanceHits(moneyDropValue) ? MoneyGoodsId : -1;

    /// <summary>What <see cref="GetDropItem"/> gives for an empty item pool.</summary>
    protected abstract int NoDropItem { get; }

    /// <summary>The report for a stage without a row, before its id, such as "no drop row for stage".</summary>
    protected abstract string MissingRowText { get; }

    /// <summary>A chance of 0 or less never hits and draws nothing.</summary>
    static bool ChanceHits(float chance) => chance > 0 && GameLogic.Random(0f, 1f) <= chance;

    static int DrawFrom(IReadOnlyList<string> pool, int empty) =>
        pool.Count == 0 ? empty : ParseInt(pool[GameLogic.Random(0, pool.Count)]);

    static List<string> FirstItems(string[]? cell)
    {
        string entry = cell == null ? "" : First(cell);
        return entry.Length == 0 ? new List<string>() : new List<string>(entry.Split(','));
    }

    // The first entries of the cells the draws and the elite drops read on every kill, split once per cell (a
    // reloaded table's rows bring cells of their own).
    readonly Dictionary<string[], string[]> splitCells = new(ReferenceEqualityComparer.Instance);

    string[] Items(string[]? cell)
    {
        if (cell == null) return [];
        if (!splitCells.TryGetValue(cell, out string[]? items))
        {
            string entry = First(cell);
            items = entry.Length == 0 ? [] : entry.Split(',');
            splitCells[cell] = items;
        }
        return items;
    }

    /// <summary>Splits the stage's cells that the draws and the elite drops read (see <see cref="Items"/>) now, a
    /// battle's start, rather than at their first kills; a stage without a row is left to its first read, which
    /// reports it.</summary>
    public void PrepareItems(int stageId)
    {
        TRow? row = GetBeanById(stageId);
        if (row == null) return;
        _ = Items(row.EliteDrop);
        _ = Items(row.ItemPool);
        _ = Items(row.EquipPool);
    }

    TRow? Row(int stageId)
    {
        TRow? row = GetBeanById(stageId);
        if (row == null && reportedStages.Add(stageId)) Log.Error(Filename + ": " + MissingRowText + " " + stageId);
        return row;
    }
}
