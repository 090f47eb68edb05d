namespace TableTool;

/// <summary>Row of the table "Shop_Pack". No model reads it.</summary>
public class Shop_Pack : LocalBean
{
    public int ID { get; set; }
    public string ProductID { get; set; } = "";
    public string Type { get; set; } = "";
    public int Level { get; set; }
    public int ItemID { get; set; }
    public int ItemNum { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        ProductID = readLocalString();
        Type = readLocalString();
        Level = readInt();
        ItemID = readInt();
        ItemNum = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_Pack Copy() => new()
    {
        ID = ID,
        ProductID = ProductID,
        Type = Type,
        Level = Level,
        ItemID = ItemID,
        ItemNum = ItemNum,
    };
}
