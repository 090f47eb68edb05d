namespace TableTool;

/// <summary>Row of the table "DailyTask_Rewards". No model reads it.</summary>
public class DailyTask_Rewards : LocalBean
{
    public int ID { get; set; }
    public int Type { get; set; }
    public int Group { get; set; }
    public int Points { get; set; }
    public string[] Reward { get; set; } = [];
    public string[] RewardScore { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readInt();
        Group = readInt();
        Points = readInt();
        Reward = readArraystring();
        RewardScore = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public DailyTask_Rewards Copy() => new()
    {
        ID = ID,
        Type = Type,
        Group = Group,
        Points = Points,
        Reward = Reward,
        RewardScore = RewardScore,
    };
}
