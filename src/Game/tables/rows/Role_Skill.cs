namespace TableTool;

/// <summary>Row of the table "Role_Skill". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Role_Skill : LocalBean
{
    public int ID { get; set; }
    public int SkillSeat { get; set; }
    public int SkillLevel { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        SkillSeat = readInt();
        SkillLevel = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Role_Skill Copy() => new()
    {
        ID = ID,
        SkillSeat = SkillSeat,
        SkillLevel = SkillLevel,
    };
}
