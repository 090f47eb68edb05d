namespace TableTool;

/// <summary>A skill effect, the numbered effect class "SkillAlone" + <c>SkillID</c>: the attribute texts it applies while installed, debuffs, the effect shown on its owner and its arguments.</summary>
public class Skill_alone : LocalBean
{
    public int SkillID { get; set; }
    public string Notes { get; set; } = "";
    public string[] Attributes { get; set; } = [];
    public int[] DeBuffs { get; set; } = [];
    public int CreateEffectID { get; set; }
    public string[] Args { get; set; } = [];
    public string ArgsNote { get; set; } = "";

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        Notes = readLocalString();
        Attributes = readArraystring();
        DeBuffs = readArrayint();
        CreateEffectID = readInt();
        Args = readArraystring();
        ArgsNote = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_alone Copy() => new()
    {
        SkillID = SkillID,
        Notes = Notes,
        Attributes = Attributes,
        DeBuffs = DeBuffs,
        CreateEffectID = CreateEffectID,
        Args = Args,
        ArgsNote = ArgsNote,
    };
}
