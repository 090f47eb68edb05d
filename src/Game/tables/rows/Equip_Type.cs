namespace TableTool;

/// <summary>The type of one item id.</summary>
public class Equip_Type : LocalBean
{
    public int EquipID { get; set; }
    public int Type { get; set; }

    protected override bool ReadImpl()
    {
        EquipID = readInt();
        Type = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_Type Copy() => new()
    {
        EquipID = EquipID,
        Type = Type,
    };
}
