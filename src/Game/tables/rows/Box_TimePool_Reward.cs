namespace TableTool;

/// <summary>Row of the table "Box_TimePool_Reward". No model reads it.</summary>
public class Box_TimePool_Reward : LocalBean
{
    public int ID { get; set; }
    public int type { get; set; }
    public int Times { get; set; }
    public string ItemPool { get; set; } = "";
    public string ItemPoolNum { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        type = readInt();
        Times = readInt();
        ItemPool = readLocalString();
        ItemPoolNum = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_TimePool_Reward Copy() => new()
    {
        ID = ID,
        type = type,
        Times = Times,
        ItemPool = ItemPool,
        ItemPoolNum = ItemPoolNum,
    };
}
