namespace TableTool;

/// <summary>A lane skill talent: its icon and weight.</summary>
public class Skill_talent : LocalBean
{
    public int SkillID { get; set; }
    public int SkillIcon { get; set; }
    public int TypeIdx { get; set; }
    public int Quality { get; set; }
    public int Weight { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        SkillIcon = readInt();
        TypeIdx = readInt();
        Quality = readInt();
        Weight = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_talent Copy() => new()
    {
        SkillID = SkillID,
        SkillIcon = SkillIcon,
        TypeIdx = TypeIdx,
        Quality = Quality,
        Weight = Weight,
    };
}
