namespace TableTool;

/// <summary>An offer of the shop before a battle.</summary>
public class Shop_ReadyShop : LocalBean
{
    public int ID { get; set; }
    public int ProductType { get; set; }
    public int ProductId { get; set; }
    public int ProductNum { get; set; }
    public int PriceType { get; set; }
    public int Price { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        ProductType = readInt();
        ProductId = readInt();
        ProductNum = readInt();
        PriceType = readInt();
        Price = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_ReadyShop Copy() => new()
    {
        ID = ID,
        ProductType = ProductType,
        ProductId = ProductId,
        ProductNum = ProductNum,
        PriceType = PriceType,
        Price = Price,
    };
}
