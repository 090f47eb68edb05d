namespace TableTool;

/// <summary>Row of the table "Shop_TimePoll". No model reads it.</summary>
public class Shop_TimePoll : LocalBean
{
    public int ID { get; set; }
    public string Type { get; set; } = "";
    public string ProductID { get; set; } = "";
    public string AdId { get; set; } = "";
    public int LimitTimes { get; set; }
    public int Cost { get; set; }
    public int ItemID { get; set; }
    public int ItemNum { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readLocalString();
        ProductID = readLocalString();
        AdId = readLocalString();
        LimitTimes = readInt();
        Cost = readInt();
        ItemID = readInt();
        ItemNum = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_TimePoll Copy() => new()
    {
        ID = ID,
        Type = Type,
        ProductID = ProductID,
        AdId = AdId,
        LimitTimes = LimitTimes,
        Cost = Cost,
        ItemID = ItemID,
        ItemNum = ItemNum,
    };
}
