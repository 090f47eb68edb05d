namespace TableTool;

/// <summary>Row of the table "Skill_skill". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them. Its column properties are virtual so that a tower skill row can stand for it.</summary>
public class Skill_skill : LocalBean
{
    public virtual int SkillID { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_skill Copy() => new()
    {
        SkillID = SkillID,
    };
}
