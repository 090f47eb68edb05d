namespace TableTool;

/// <summary>A drone a hero can wear: the attribute texts it gives, the texts it adds once per star (<c>Attack_add</c>, <c>HP_add</c>) and the skill tag it adds once per star (first <c>SkillsUp</c> entry).</summary>
public class UVA_UVA : LocalBean
{
    public int Id { get; set; }
    public int RoleIcon { get; set; }
    public string RoleMod { get; set; } = "";
    public int Quality { get; set; }
    public string[] Attributes { get; set; } = [];
    public string Attack_add { get; set; } = "";
    public string HP_add { get; set; } = "";
    public string[] SkillsUp { get; set; } = [];
    public float FightNum { get; set; }
    public int SkillCD { get; set; }
    public int MaxLevel { get; set; }
    public int UpgradeNeed { get; set; }
    public string UpNeedAdd { get; set; } = "";
    public int RecoveredGold { get; set; }

    protected override bool ReadImpl()
    {
        Id = readInt();
        RoleIcon = readInt();
        RoleMod = readLocalString();
        Quality = readInt();
        Attributes = readArraystring();
        Attack_add = readLocalString();
        HP_add = readLocalString();
        SkillsUp = readArraystring();
        FightNum = readFloat();
        SkillCD = readInt();
        MaxLevel = readInt();
        UpgradeNeed = readInt();
        UpNeedAdd = readLocalString();
        RecoveredGold = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public UVA_UVA Copy() => new()
    {
        Id = Id,
        RoleIcon = RoleIcon,
        RoleMod = RoleMod,
        Quality = Quality,
        Attributes = Attributes,
        Attack_add = Attack_add,
        HP_add = HP_add,
        SkillsUp = SkillsUp,
        FightNum = FightNum,
        SkillCD = SkillCD,
        MaxLevel = MaxLevel,
        UpgradeNeed = UpgradeNeed,
        UpNeedAdd = UpNeedAdd,
        RecoveredGold = RecoveredGold,
    };
}
