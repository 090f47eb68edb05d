namespace TableTool;

/// <summary>Row of the table "Equip_Upgrade". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Equip_Upgrade : LocalBean
{
    public int LevelId { get; set; }

    protected override bool ReadImpl()
    {
        LevelId = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_Upgrade Copy() => new()
    {
        LevelId = LevelId,
    };
}
