namespace TableTool;

/// <summary>Row of the table "Skill_slotin_survivor", with the columns of <see cref="Skill_slotin_tower"/>. No model reads it.</summary>
public class Skill_slotin_survivor : LocalBean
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
    public Skill_slotin_survivor Copy() => new()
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
