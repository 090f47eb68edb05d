/*
 * Represents one shop catalogue entry, with its placement, product, amounts and price. ReadImpl
 * fills it from seventeen consecutive columns, and Copy repeats the same properties in an object
 * initializer. A property missing from that initializer would still compile and leave its default
 * in the copy, so the property list, the reads and the initializer must change together.
 */
namespace TableTool;

/// <summary>An entry of the shop catalogue.</summary>
public class Shop_Shop : LocalBean
{
    public int ID { get; set; }
    public string Type { get; set; } = "";
    public int ShopType { get; set; }
    public string ShowCond { get; set; } = "";
    public int Position { get; set; }
    public string name { get; set; } = "";
    public string des { get; set; } = "";
    public int ProductId { get; set; }
    public int capacity { get; set; }
    public string itemRandomType { get; set; } = "";
    public int itemRandomCond { get; set; }
    public int ProductNum { get; set; }
    public int FirstGive { get; set; }
    public int GiveNum { get; set; }
    public int PriceType { get; set; }
    /// <summary>
    /// A float, unlike the int Price of Shop_MysticShop and Shop_ReadyShop, so fractional prices
    /// fit and exact equality tests on it are unreliable.
    /// </summary>
    public float Price { get; set; }
    public int RefreshTime { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readLocalString();
        ShopType = readInt();
        ShowCond = readLocalString();
        Position = readInt();
        name = readLocalString();
        des = readLocalString();
        ProductId = readInt();
        capacity = readInt();
        itemRandomType = readLocalString();
        itemRandomCond = readInt();
        ProductNum = readInt();
        FirstGive = readInt();
        GiveNum = readInt();
        PriceType = readInt();
        // The only readFloat in this row; it must stay between the PriceType and RefreshTime reads
        // to meet its own column, the sixteenth.
        Price = readFloat();
        RefreshTime = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_Shop Copy() => new()
    {
        ID = ID,
        Type = Type,
        ShopType = ShopType,
        ShowCond = ShowCond,
        Position = Position,
        name = name,
        des = des,
        ProductId = ProductId,
        capacity = capacity,
        itemRandomType = itemRandomType,
        itemRandomCond = itemRandomCond,
        ProductNum = ProductNum,
        FirstGive = FirstGive,
        GiveNum = GiveNum,
        PriceType = PriceType,
        Price = Price,
        RefreshTime = RefreshTime,
    };
}
