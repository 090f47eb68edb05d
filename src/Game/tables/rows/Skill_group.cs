namespace TableTool;

/// <summary>Row of the table "Skill_group". No model reads it.</summary>
public class Skill_group : LocalBean
{
    public int skillId { get; set; }
    public int elementType { get; set; }
    public int skillVersion { get; set; }
    public int skillLv { get; set; }

    protected override bool ReadImpl()
    {
        skillId = readInt();
        elementType = readInt();
        skillVersion = readInt();
        skillLv = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_group Copy() => new()
    {
        skillId = skillId,
        elementType = elementType,
        skillVersion = skillVersion,
        skillLv = skillLv,
    };
}
