namespace TableTool;

/// <summary>
/// A skill that entities of a battle carry: its icon number (which also names its sprite and language texts), its
/// attribute texts, the skill effects it installs, the buffs and debuffs it gives and its effect arguments.
/// Every column but <see cref="FightNum"/> is a virtual property, and the reading, the copy and the model's key
/// all go through them, so a lane tower row (<see cref="Skill_skill_tower"/>) stands wherever a skill row is
/// expected. <see cref="SkillDebuffs"/> has no column in this file and stays absent (null) on these rows.
/// </summary>
public class Skill_skill : LocalBean
{
    public virtual int SkillID { get; set; }
    public virtual int SkillIcon { get; set; }
    public virtual int TypeIdx { get; set; }
    public virtual string MarkIcon { get; set; } = "";
    public virtual int Element { get; set; }
    public virtual int SkillCategory { get; set; }
    public virtual int SkillPriority { get; set; }
    public virtual string[] Attributes { get; set; } = [];
    public virtual int[] Effects { get; set; } = [];
    public virtual int[] Buffs { get; set; } = [];
    public virtual int[] Debuffs { get; set; } = [];

    /// <summary>Tower rows only: each value n is applied as the skill tag "SP:LaserSlow = n"; null here.</summary>
    [NotAColumn]
    public virtual int[]? SkillDebuffs { get; set; }

    public virtual int LearnEffectID { get; set; }
    public virtual string[] Args { get; set; } = [];
    public float FightNum { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        SkillIcon = readInt();
        TypeIdx = readInt();
        MarkIcon = readLocalString();
        Element = readInt();
        SkillCategory = readInt();
        SkillPriority = readInt();
        Attributes = readArraystring();
        Effects = readArrayint();
        Buffs = readArrayint();
        Debuffs = readArrayint();
        LearnEffectID = readInt();
        Args = readArraystring();
        FightNum = readFloat();
        return true;
    }

    /// <summary>A new skill row with the same column values; lists and texts are shared.</summary>
    public Skill_skill Copy() => new()
    {
        SkillID = SkillID,
        SkillIcon = SkillIcon,
        TypeIdx = TypeIdx,
        MarkIcon = MarkIcon,
        Element = Element,
        SkillCategory = SkillCategory,
        SkillPriority = SkillPriority,
        Attributes = Attributes,
        Effects = Effects,
        Buffs = Buffs,
        Debuffs = Debuffs,
        LearnEffectID = LearnEffectID,
        Args = Args,
        FightNum = FightNum,
    };
}
