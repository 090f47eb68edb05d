namespace TableTool;

/// <summary>Row of the table "Skill_upgrade". No model reads it.</summary>
public class Skill_upgrade : LocalBean
{
    public int skilllv { get; set; }
    public int times { get; set; }
    public float prob { get; set; }
    public float prob_add { get; set; }
    public float prob_max { get; set; }
    public string value { get; set; } = "";
    public float prob_upgrade { get; set; }

    protected override bool ReadImpl()
    {
        skilllv = readInt();
        times = readInt();
        prob = readFloat();
        prob_add = readFloat();
        prob_max = readFloat();
        value = readLocalString();
        prob_upgrade = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_upgrade Copy() => new()
    {
        skilllv = skilllv,
        times = times,
        prob = prob,
        prob_add = prob_add,
        prob_max = prob_max,
        value = value,
        prob_upgrade = prob_upgrade,
    };
}
