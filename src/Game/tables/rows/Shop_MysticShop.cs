namespace TableTool;

/// <summary>An offer of the mystic shop: the stages and positions where it may stand, the shop type that offers it and its weight in those draws.</summary>
public class Shop_MysticShop : LocalBean
{
    public int ID { get; set; }
    public int[] Stage { get; set; } = [];
    public int ShopType { get; set; }
    public int[] Position { get; set; } = [];
    public int ProductType { get; set; }
    public int ProductId { get; set; }
    public int ProductNum { get; set; }
    public int PriceType { get; set; }
    public int Price { get; set; }
    public int Weights { get; set; }
    public int AdProb { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Stage = readArrayint();
        ShopType = readInt();
        Position = readArrayint();
        ProductType = readInt();
        ProductId = readInt();
        ProductNum = readInt();
        PriceType = readInt();
        Price = readInt();
        Weights = readInt();
        AdProb = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_MysticShop Copy() => new()
    {
        ID = ID,
        Stage = Stage,
        ShopType = ShopType,
        Position = Position,
        ProductType = ProductType,
        ProductId = ProductId,
        ProductNum = ProductNum,
        PriceType = PriceType,
        Price = Price,
        Weights = Weights,
        AdProb = AdProb,
    };
}
