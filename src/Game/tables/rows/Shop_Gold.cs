namespace TableTool;

/// <summary>The gold price from one stage level on; the rows are in ascending order of <c>Level</c>.</summary>
public class Shop_Gold : LocalBean
{
    public int ID { get; set; }
    public int Level { get; set; }
    public int Price { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Level = readInt();
        Price = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_Gold Copy() => new()
    {
        ID = ID,
        Level = Level,
        Price = Price,
    };
}
