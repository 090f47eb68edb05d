namespace TableTool;

/// <summary>The columns shared by the battle pass reward tracks: a level, its points, and the free and premium rewards. No model reads them.</summary>
public abstract class PassRewardsRow : LocalBean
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

    /// <summary>A new row of the same table with the same column values; lists and texts are shared.</summary>
    public PassRewardsRow Copy()
    {
        var copy = (PassRewardsRow)Activator.CreateInstance(GetType())!;
        copy.LevelID = LevelID;
        copy.Points = Points;
        copy.FreeReward = FreeReward;
        copy.FreeReward_num = FreeReward_num;
        copy.PremiumRewards = PremiumRewards;
        copy.PremiumRewards_num = PremiumRewards_num;
        return copy;
    }
}
