namespace TableTool;

/// <summary>One level of the lane skill groups: <c>SkillAttack</c> is the attack multiplier of tower skills at that level.</summary>
public class Skill_Upgrade_tower : LocalBean
{
    public int LevelId { get; set; }
    public int UpMaterials { get; set; }
    public int UpCoins { get; set; }
    public float SkillAttack { get; set; }
    public float SkillAttackAdd { get; set; }
    public float FightNum { get; set; }

    protected override bool ReadImpl()
    {
        LevelId = readInt();
        UpMaterials = readInt();
        UpCoins = readInt();
        SkillAttack = readFloat();
        SkillAttackAdd = readFloat();
        FightNum = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_Upgrade_tower Copy() => new()
    {
        LevelId = LevelId,
        UpMaterials = UpMaterials,
        UpCoins = UpCoins,
        SkillAttack = SkillAttack,
        SkillAttackAdd = SkillAttackAdd,
        FightNum = FightNum,
    };
}
