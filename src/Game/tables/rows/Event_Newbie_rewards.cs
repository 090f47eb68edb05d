namespace TableTool;

/// <summary>Row of the table "Event_Newbie_rewards". No model reads it.</summary>
public class Event_Newbie_rewards : LocalBean
{
    public int TaskID { get; set; }
    public string Points { get; set; } = "";
    public string[] Reward { get; set; } = [];
    public string Go_to { get; set; } = "";

    protected override bool ReadImpl()
    {
        TaskID = readInt();
        Points = readLocalString();
        Reward = readArraystring();
        Go_to = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Event_Newbie_rewards Copy() => new()
    {
        TaskID = TaskID,
        Points = Points,
        Reward = Reward,
        Go_to = Go_to,
    };
}
