namespace TableTool;

/// <summary>Row of the table "Box_Equip". No model reads it.</summary>
public class Box_Equip : LocalBean
{
    public int id { get; set; }
    public int equip_min { get; set; }
    public int equip_max { get; set; }
    public int gold_min { get; set; }
    public int gold_max { get; set; }
    public int material_min { get; set; }
    public int material_max { get; set; }
    public int universal_min { get; set; }
    public int universal_max { get; set; }
    public string prob { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        equip_min = readInt();
        equip_max = readInt();
        gold_min = readInt();
        gold_max = readInt();
        material_min = readInt();
        material_max = readInt();
        universal_min = readInt();
        universal_max = readInt();
        prob = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_Equip Copy() => new()
    {
        id = id,
        equip_min = equip_min,
        equip_max = equip_max,
        gold_min = gold_min,
        gold_max = gold_max,
        material_min = material_min,
        material_max = material_max,
        universal_min = universal_min,
        universal_max = universal_max,
        prob = prob,
    };
}
