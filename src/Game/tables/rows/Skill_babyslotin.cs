namespace TableTool;

/// <summary>Row of the table "Skill_babyslotin". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Skill_babyslotin : LocalBean
{
    public int SkillID { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_babyslotin Copy() => new()
    {
        SkillID = SkillID,
    };
}
