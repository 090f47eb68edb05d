/*
 * Holds one row of a shop table, filled column by column in ReadImpl and duplicated by Copy. The
 * sequence of reader calls is the only link between columns and properties, so it must change
 * together with the table layout.
 */
namespace TableTool;

/// <summary>Row of the table "DailyDiscount_shop". No model reads it.</summary>
public class DailyDiscount_shop : LocalBean
{
    public int ID { get; set; }
    /// <summary>
    /// This is text while ShopType is a number, so the two cannot be compared directly.
    /// </summary>
    public string Type { get; set; } = "";
    public int ShopType { get; set; }
    public int Position { get; set; }
    public int ProductId { get; set; }
    public int capacity { get; set; }
    public int ProductNum { get; set; }
    public int GiveNum { get; set; }
    public int PriceType { get; set; }
    public float Price { get; set; }
    public int RefreshTime { get; set; }
    public int Refresh { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readLocalString();
        ShopType = readInt();
        Position = readInt();
        // Five integer reads follow one another from here; swapping two of them compiles and
        // silently exchanges their values.
        ProductId = readInt();
        capacity = readInt();
        ProductNum = readInt();
        GiveNum = readInt();
        PriceType = readInt();
        // Price is the row's one float, so it needs readFloat between the integer reads.
        Price = readFloat();
        RefreshTime = readInt();
        Refresh = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public DailyDiscount_shop Copy() => new()
    {
        ID = ID,
        Type = Type,
        ShopType = ShopType,
        Position = Position,
        ProductId = ProductId,
        capacity = capacity,
        ProductNum = ProductNum,
        GiveNum = GiveNum,
        PriceType = PriceType,
        Price = Price,
        RefreshTime = RefreshTime,
        Refresh = Refresh,
    };
}
