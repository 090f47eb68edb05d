namespace TableTool;

/// <summary>The columns shared by the daily reward tables: a block, an item and its count. No model reads them.</summary>
public abstract class DailyRewardRow : LocalBean
{
    public int Block { get; set; }
    public int Item { get; set; }
    public int Count { get; set; }

    protected override bool ReadImpl()
    {
        Block = readInt();
        Item = readInt();
        Count = readInt();
        return true;
    }

    /// <summary>A new row of the same table with the same column values; lists and texts are shared.</summary>
    public DailyRewardRow Copy()
    {
        var copy = (DailyRewardRow)Activator.CreateInstance(GetType())!;
        copy.Block = Block;
        copy.Item = Item;
        copy.Count = Count;
        return copy;
    }
}
