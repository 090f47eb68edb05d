namespace TableTool;

/// <summary>The normal diamond box of one stage (<c>ID</c> is the stage): its prices and the drop id of one box (<c>SingleDrop</c>).</summary>
public class Box_SilverNormalBox : LocalBean
{
    public int ID { get; set; }
    public int Type { get; set; }
    public int[] Price1 { get; set; } = [];
    public int Time { get; set; }
    public int SingleDrop { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readInt();
        Price1 = readArrayint();
        Time = readInt();
        SingleDrop = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_SilverNormalBox Copy() => new()
    {
        ID = ID,
        Type = Type,
        Price1 = Price1,
        Time = Time,
        SingleDrop = SingleDrop,
    };
}
