namespace TableTool;

/// <summary>The large diamond box of one stage (<c>ID</c> is the stage): its prices, and the drop ids of one box (<c>SingleDrop</c>) and of its gifts.</summary>
public class Box_SilverBox : LocalBean
{
    public int ID { get; set; }
    public int Type { get; set; }
    public int[] Price1 { get; set; } = [];
    public int Price10 { get; set; }
    public int Time { get; set; }
    public int SingleDrop { get; set; }
    public int GiftDrop { get; set; }
    public int PurpleDrop { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readInt();
        Price1 = readArrayint();
        Price10 = readInt();
        Time = readInt();
        SingleDrop = readInt();
        GiftDrop = readInt();
        PurpleDrop = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_SilverBox Copy() => new()
    {
        ID = ID,
        Type = Type,
        Price1 = Price1,
        Price10 = Price10,
        Time = Time,
        SingleDrop = SingleDrop,
        GiftDrop = GiftDrop,
        PurpleDrop = PurpleDrop,
    };
}
