namespace TableTool;

/// <summary>Row of the table "Skill_dropin"; only the scripts read it.</summary>
public class Skill_dropin : LocalBean
{
    public int ID { get; set; }
    public int Weight { get; set; }
    public int type { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Weight = readInt();
        type = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_dropin Copy() => new()
    {
        ID = ID,
        Weight = Weight,
        type = type,
    };
}
