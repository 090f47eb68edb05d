namespace TableTool;

/// <summary>Row of the table "Skill_survivor"; only the scripts read it.</summary>
public class Skill_survivor : LocalBean
{
    public int SkillID { get; set; }
    public int Weight { get; set; }
    public int Weapon { get; set; }
    public int Level_Max { get; set; }
    public int Coin { get; set; }
    public int UpdateSkillID { get; set; }

    protected override bool ReadImpl()
    {
        SkillID = readInt();
        Weight = readInt();
        Weapon = readInt();
        Level_Max = readInt();
        Coin = readInt();
        UpdateSkillID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Skill_survivor Copy() => new()
    {
        SkillID = SkillID,
        Weight = Weight,
        Weapon = Weapon,
        Level_Max = Level_Max,
        Coin = Coin,
        UpdateSkillID = UpdateSkillID,
    };
}
