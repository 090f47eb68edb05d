namespace TableTool;

/// <summary>The columns shared by the skill pool tables: a skill offered, its group (<c>Team</c>), its weight on the first stage or wave (<c>FirstWeight</c>) and afterwards (<c>Weight</c>), the stage from which it is offered, and whether it upgrades a group's skill (<c>Upgrade</c> 1).</summary>
public abstract class SkillSlotinRow : LocalBean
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

    /// <summary>A new row of the same table with the same column values; lists and texts are shared.</summary>
    public SkillSlotinRow Copy()
    {
        var copy = (SkillSlotinRow)Activator.CreateInstance(GetType())!;
        copy.SkillID = SkillID;
        copy.Team = Team;
        copy.FirstWeight = FirstWeight;
        copy.Weight = Weight;
        copy.UnlockStage = UnlockStage;
        copy.Index = Index;
        copy.Prices = Prices;
        copy.Special = Special;
        copy.des = des;
        copy.Group = Group;
        copy.Upgrade = Upgrade;
        return copy;
    }
}
