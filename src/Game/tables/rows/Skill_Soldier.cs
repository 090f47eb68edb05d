namespace TableTool;

/// <summary>The energy that the death of one monster kind gives.</summary>
public class Skill_Soldier : LocalBean
{
    public int CharID { get; set; }
    public string Notes { get; set; } = "";
    public int energy { get; set; }

    protected override bool ReadImpl()
    {
        CharID = readInt();
        Notes = readLocalString();
        energy = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_Soldier Copy() => new()
    {
        CharID = CharID,
        Notes = Notes,
        energy = energy,
    };
}
