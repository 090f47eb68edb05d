namespace TableTool;

/// <summary>Row of the table "Role_Upgrade". No model reads it.</summary>
public class Role_Upgrade : LocalBean
{
    public int LevelId { get; set; }
    public int Type { get; set; }
    public int UpMaterials { get; set; }
    public int UpCoins { get; set; }

    protected override bool ReadImpl()
    {
        LevelId = readInt();
        Type = readInt();
        UpMaterials = readInt();
        UpCoins = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Role_Upgrade Copy() => new()
    {
        LevelId = LevelId,
        Type = Type,
        UpMaterials = UpMaterials,
        UpCoins = UpCoins,
    };
}
