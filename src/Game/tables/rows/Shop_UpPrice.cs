namespace TableTool;

/// <summary>Row of the table "Shop_UpPrice". No model reads it.</summary>
public class Shop_UpPrice : LocalBean
{
    public int id { get; set; }
    public string ProductID { get; set; } = "";
    public string moneyNum { get; set; } = "";
    public string upLoadPrice { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        ProductID = readLocalString();
        moneyNum = readLocalString();
        upLoadPrice = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_UpPrice Copy() => new()
    {
        id = id,
        ProductID = ProductID,
        moneyNum = moneyNum,
        upLoadPrice = upLoadPrice,
    };
}
