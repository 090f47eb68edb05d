namespace TableTool;

/// <summary>Row of the table "Pass_Rewards". No model reads it.</summary>
public class Pass_Rewards : LocalBean
{
    public int LevelID { get; set; }
    public int Points { get; set; }
    public string FreeReward { get; set; } = "";
    public int FreeReward_num { get; set; }
    public string PremiumRewards { get; set; } = "";
    public int PremiumRewards_num { get; set; }

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        Points = readInt();
        FreeReward = readLocalString();
        FreeReward_num = readInt();
        PremiumRewards = readLocalString();
        PremiumRewards_num = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Pass_Rewards Copy() => new()
    {
        LevelID = LevelID,
        Points = Points,
        FreeReward = FreeReward,
        FreeReward_num = FreeReward_num,
        PremiumRewards = PremiumRewards,
        PremiumRewards_num = PremiumRewards_num,
    };
}
