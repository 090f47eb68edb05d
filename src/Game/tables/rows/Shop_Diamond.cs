namespace TableTool;

/// <summary>Row of the table "Shop_Diamond". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Shop_Diamond : LocalBean
{
    public int id { get; set; }
    public string ProductID { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        ProductID = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_Diamond Copy() => new()
    {
        id = id,
        ProductID = ProductID,
    };
}
