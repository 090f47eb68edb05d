namespace TableTool;

/// <summary>Row of the table "Gift_bag". No model reads it.</summary>
public class Gift_bag : LocalBean
{
    public int GiftID { get; set; }
    public int GiftType { get; set; }
    public string ShowCond { get; set; } = "";
    public string CondData { get; set; } = "";
    public string Time { get; set; } = "";
    public float OldPrice { get; set; }
    public float Price { get; set; }
    public string Discount { get; set; } = "";
    public string[] Reward { get; set; } = [];

    protected override bool ReadImpl()
    {
        GiftID = readInt();
        GiftType = readInt();
        ShowCond = readLocalString();
        CondData = readLocalString();
        Time = readLocalString();
        OldPrice = readFloat();
        Price = readFloat();
        Discount = readLocalString();
        Reward = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Gift_bag Copy() => new()
    {
        GiftID = GiftID,
        GiftType = GiftType,
        ShowCond = ShowCond,
        CondData = CondData,
        Time = Time,
        OldPrice = OldPrice,
        Price = Price,
        Discount = Discount,
        Reward = Reward,
    };
}
