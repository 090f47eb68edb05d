namespace TableTool;

/// <summary>A skill of the heroes' and the lane's level-up pool: its group (<c>Team</c>), its weight on the first stage or wave (<c>FirstWeight</c>) and afterwards (<c>Weight</c>), the stage from which it is offered, and whether it upgrades a group's skill (<c>Upgrade</c> 1).</summary>
public class Skill_slotin_tower : LocalBean
{
    public int SkillID { get; set; }
    public int Team { get; set; }
    public int FirstWeight { get; set; }
    public int Weight { get; set; }
    public int UnlockStage { get; set; }
    public int Index { get; set; }
    public string Prices { get; set; } = "";
    public int Special { get; set; }
    public string des { get; set; } = "";
    public int Group { get; set; }
    public int Upgrade { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        Team = readInt();
        FirstWeight = readInt();
        Weight = readInt();
        UnlockStage = readInt();
        Index = readInt();
        Prices = readLocalString();
        Special = readInt();
        des = readLocalString();
        Group = readInt();
        Upgrade = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_slotin_tower Copy() => new()
    {
        SkillID = SkillID,
        Team = Team,
        FirstWeight = FirstWeight,
        Weight = Weight,
        UnlockStage = UnlockStage,
        Index = Index,
        Prices = Prices,
        Special = Special,
        des = des,
        Group = Group,
        Upgrade = Upgrade,
    };
}
