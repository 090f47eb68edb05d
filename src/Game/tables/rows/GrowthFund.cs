namespace TableTool;

/// <summary>Row of the table "GrowthFund". No model reads it.</summary>
public class GrowthFund : LocalBean
{
    public int LevelID { get; set; }
    public int Points { get; set; }
    public string FreeReward { get; set; } = "";
    public int FreeReward_num { get; set; }
    public string FundFirstRewards { get; set; } = "";
    public int FundFirstRewards_num { get; set; }
    public string FundSecondRewards { get; set; } = "";
    public int FundSecondRewards_num { get; set; }

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        Points = readInt();
        FreeReward = readLocalString();
        FreeReward_num = readInt();
        FundFirstRewards = readLocalString();
        FundFirstRewards_num = readInt();
        FundSecondRewards = readLocalString();
        FundSecondRewards_num = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public GrowthFund Copy() => new()
    {
        LevelID = LevelID,
        Points = Points,
        FreeReward = FreeReward,
        FreeReward_num = FreeReward_num,
        FundFirstRewards = FundFirstRewards,
        FundFirstRewards_num = FundFirstRewards_num,
        FundSecondRewards = FundSecondRewards,
        FundSecondRewards_num = FundSecondRewards_num,
    };
}
