namespace TableTool;

/// <summary>Row of the table "Daily_Reward". No model reads it.</summary>
public class Daily_Reward : LocalBean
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

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Daily_Reward Copy() => new()
    {
        Block = Block,
        Item = Item,
        Count = Count,
    };
}
