namespace TableTool;

/// <summary>Row of the table "Event_Newbie_rewards0". No model reads it.</summary>
public class Event_Newbie_rewards0 : LocalBean
{
    public int LevelID { get; set; }
    public int Points { get; set; }
    public int Reward_type { get; set; }
    public string Reward { get; set; } = "";
    public int Reward_num { get; set; }

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        Points = readInt();
        Reward_type = readInt();
        Reward = readLocalString();
        Reward_num = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Event_Newbie_rewards0 Copy() => new()
    {
        LevelID = LevelID,
        Points = Points,
        Reward_type = Reward_type,
        Reward = Reward,
        Reward_num = Reward_num,
    };
}
