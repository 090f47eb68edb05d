namespace TableTool;

/// <summary>
/// A tower skill of the lane battle, with a column layout of its own. It keeps every column of
/// <see cref="Skill_skill"/> in its own storage, so read through the base class it gives its own values; it adds
/// its group (<see cref="SkillGroup"/>, whose levels the battle records), <see cref="AngleConstant"/> and the
/// <see cref="SkillDebuffs"/> column. It has no <c>FightNum</c> column: the inherited one stays 0.
/// </summary>
public class Skill_skill_tower : Skill_skill
{
    public override int SkillID { get; set; }
    public int SkillGroup { get; set; }
    public override int SkillIcon { get; set; }
    public override int TypeIdx { get; set; }
    public override string MarkIcon { get; set; } = "";
    public override int Element { get; set; }
    public override int SkillCategory { get; set; }
    public override int SkillPriority { get; set; }
    public override string[] Attributes { get; set; } = [];
    public int AngleConstant { get; set; }
    public override int[] Effects { get; set; } = [];
    public override int[] Buffs { get; set; } = [];
    public override int[] Debuffs { get; set; } = [];
    public override int[]? SkillDebuffs { get; set; }
    public override int LearnEffectID { get; set; }
    public override string[] Args { get; set; } = [];

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        SkillGroup = readInt();
        SkillIcon = readInt();
        TypeIdx = readInt();
        MarkIcon = readLocalString();
        Element = readInt();
        SkillCategory = readInt();
        SkillPriority = readInt();
        Attributes = readArraystring();
        AngleConstant = readInt();
        Effects = readArrayint();
        Buffs = readArrayint();
        Debuffs = readArrayint();
        SkillDebuffs = readArrayint();
        LearnEffectID = readInt();
        Args = readArraystring();
        return true;
    }

    /// <summary>A new tower row with the same sixteen column values (not <c>FightNum</c>); lists and texts are shared.</summary>
    public Skill_skill_tower Copy2() => new()
    {
        SkillID = SkillID,
        SkillGroup = SkillGroup,
        SkillIcon = SkillIcon,
        TypeIdx = TypeIdx,
        MarkIcon = MarkIcon,
        Element = Element,
        SkillCategory = SkillCategory,
        SkillPriority = SkillPriority,
        Attributes = Attributes,
        AngleConstant = AngleConstant,
        Effects = Effects,
        Buffs = Buffs,
        Debuffs = Debuffs,
        SkillDebuffs = SkillDebuffs,
        LearnEffectID = LearnEffectID,
        Args = Args,
    };
}
