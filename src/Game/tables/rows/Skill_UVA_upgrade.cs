namespace TableTool;

/// <summary>The growth of one drone skill per level: <c>SkillsUp</c> (one text) is what each level adds, the first <c>Args</c> entry the growth per level.</summary>
public class Skill_UVA_upgrade : LocalBean
{
    public int ID { get; set; }
    public int SkillIcon { get; set; }
    public int Quality { get; set; }
    public string[] SkillsUp { get; set; } = [];
    public float FightNum { get; set; }
    public string[] Args { get; set; } = [];
    public int MaxLevel { get; set; }
    public string UpNeedAdd { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        SkillIcon = readInt();
        Quality = readInt();
        SkillsUp = readArraystring();
        FightNum = readFloat();
        Args = readArraystring();
        MaxLevel = readInt();
        UpNeedAdd = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_UVA_upgrade Copy() => new()
    {
        ID = ID,
        SkillIcon = SkillIcon,
        Quality = Quality,
        SkillsUp = SkillsUp,
        FightNum = FightNum,
        Args = Args,
        MaxLevel = MaxLevel,
        UpNeedAdd = UpNeedAdd,
    };
}
