namespace TableTool;

/// <summary>Row of the table "Box_EquipPool". No model reads it.</summary>
public class Box_EquipPool : LocalBean
{
    public int id { get; set; }
    public string equip_pool { get; set; } = "";
    public string material_pool { get; set; } = "";
    public string up_pool { get; set; } = "";
    public string E_location { get; set; } = "";
    public string weight { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        equip_pool = readLocalString();
        material_pool = readLocalString();
        up_pool = readLocalString();
        E_location = readLocalString();
        weight = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_EquipPool Copy() => new()
    {
        id = id,
        equip_pool = equip_pool,
        material_pool = material_pool,
        up_pool = up_pool,
        E_location = E_location,
        weight = weight,
    };
}
