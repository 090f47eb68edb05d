namespace TableTool;

/// <summary>Row of the table "Skill_skill_tower". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them. It derives from the skill row and gives the virtual columns storage of its own.</summary>
public class Skill_skill_tower : Skill_skill
{
    public override int SkillID { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_skill_tower Copy2() => new()
    {
        SkillID = SkillID,
    };
}
