namespace TableTool;

/// <summary>When the mystic shop of one stage (<c>ID</c>) shows: its base chance and the growth after a room without it (1/10000), the first and last room where it may show, and the weights of shop types 1, 2, 3 ...</summary>
public class Shop_MysticShopShow : LocalBean
{
    public int ID { get; set; }
    public int ShowProb { get; set; }
    public int AddProb { get; set; }
    public int[] ShowRoom { get; set; } = [];
    public int[] ShopTypeProb { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        ShowProb = readInt();
        AddProb = readInt();
        ShowRoom = readArrayint();
        ShopTypeProb = readArrayint();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_MysticShopShow Copy() => new()
    {
        ID = ID,
        ShowProb = ShowProb,
        AddProb = AddProb,
        ShowRoom = ShowRoom,
        ShopTypeProb = ShopTypeProb,
    };
}
