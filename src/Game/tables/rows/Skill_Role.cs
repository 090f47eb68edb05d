namespace TableTool;

/// <summary>The active skill of a role: the energy it needs outside and inside survivor battles, the skill and a passive skill added at set-up.</summary>
public class Skill_Role : LocalBean
{
    public int RoleId { get; set; }
    public int CharId { get; set; }
    public int energy { get; set; }
    public int SurvivorEnergy { get; set; }
    public int skillID { get; set; }
    public int time { get; set; }
    public int passiveSkillId { get; set; }

    protected override bool ReadImpl()
    {
        RoleId = readInt();
        CharId = readInt();
        energy = readInt();
        SurvivorEnergy = readInt();
        skillID = readInt();
        time = readInt();
        passiveSkillId = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_Role Copy() => new()
    {
        RoleId = RoleId,
        CharId = CharId,
        energy = energy,
        SurvivorEnergy = SurvivorEnergy,
        skillID = skillID,
        time = time,
        passiveSkillId = passiveSkillId,
    };

    /// <summary>The energy the active skill needs in the current battle: <see cref="SurvivorEnergy"/> in survivor battles, else <see cref="energy"/>.</summary>
    public int GetEnergy => GameLogic.Hold.BattleData.isEnterSurvivor() ? SurvivorEnergy : energy;
}
