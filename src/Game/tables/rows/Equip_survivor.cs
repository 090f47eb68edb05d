namespace TableTool;

/// <summary>Row of the table "Equip_survivor". No model reads it.</summary>
public class Equip_survivor : LocalBean
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public int EquipIcon { get; set; }
    public int LV { get; set; }
    public string[] Attributes { get; set; } = [];
    public float Critratio { get; set; }
    public string[] AdditionSkills { get; set; } = [];

    protected override bool ReadImpl()
    {
        Id = readInt();
        Name = readLocalString();
        Desc = readLocalString();
        EquipIcon = readInt();
        LV = readInt();
        Attributes = readArraystring();
        Critratio = readFloat();
        AdditionSkills = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_survivor Copy() => new()
    {
        Id = Id,
        Name = Name,
        Desc = Desc,
        EquipIcon = EquipIcon,
        LV = LV,
        Attributes = Attributes,
        Critratio = Critratio,
        AdditionSkills = AdditionSkills,
    };
}
