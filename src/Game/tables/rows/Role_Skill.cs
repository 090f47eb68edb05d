namespace TableTool;

/// <summary>A skill (<c>ID</c>) that a role (<c>RoleId</c>, a decimal text) has from hero level <c>RoleLevel</c> on. The model's key <c>SkillLevel</c> repeats, so readers walk the rows.</summary>
public class Role_Skill : LocalBean
{
    public int ID { get; set; }
    public int SkillSeat { get; set; }
    public int SkillLevel { get; set; }
    public string RoleId { get; set; } = "";
    public int SkillIcon { get; set; }
    public int RoleLevel { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public float FightNum { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        SkillSeat = readInt();
        SkillLevel = readInt();
        RoleId = readLocalString();
        SkillIcon = readInt();
        RoleLevel = readInt();
        Name = readLocalString();
        Desc = readLocalString();
        FightNum = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Role_Skill Copy() => new()
    {
        ID = ID,
        SkillSeat = SkillSeat,
        SkillLevel = SkillLevel,
        RoleId = RoleId,
        SkillIcon = SkillIcon,
        RoleLevel = RoleLevel,
        Name = Name,
        Desc = Desc,
        FightNum = FightNum,
    };
}
