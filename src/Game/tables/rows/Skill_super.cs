namespace TableTool;

/// <summary>A super skill: its cool-down in seconds of game time and its numeric arguments.</summary>
public class Skill_super : LocalBean
{
    public int SkillID { get; set; }
    public float CD { get; set; }
    public float[] Args { get; set; } = [];

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        CD = readFloat();
        Args = readArrayfloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_super Copy() => new()
    {
        SkillID = SkillID,
        CD = CD,
        Args = Args,
    };
}
