namespace TableTool;

/// <summary>The cost of upgrading an item from one level: material items and gold.</summary>
public class Equip_Upgrade : LocalBean
{
    public int LevelId { get; set; }
    public int UpMaterials { get; set; }
    public int UpCoins { get; set; }

    protected override bool ReadImpl()
    {
        LevelId = readInt();
        UpMaterials = readInt();
        UpCoins = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_Upgrade Copy() => new()
    {
        LevelId = LevelId,
        UpMaterials = UpMaterials,
        UpCoins = UpCoins,
    };
}
