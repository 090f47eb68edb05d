namespace TableTool;

/// <summary>Row of the table "Shop_item". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Shop_item : LocalBean
{
    public int ItemID { get; set; }

    protected override bool ReadImpl()
    {
        ItemID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_item Copy() => new()
    {
        ItemID = ItemID,
    };
}
