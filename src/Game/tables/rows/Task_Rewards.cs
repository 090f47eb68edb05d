namespace TableTool;

/// <summary>Row of the table "Task_Rewards". No model reads it.</summary>
public class Task_Rewards : LocalBean
{
    public int TaskID { get; set; }
    public string[] Reward { get; set; } = [];
    public string Go_to { get; set; } = "";

    protected override bool ReadImpl()
    {
        TaskID = readInt();
        Reward = readArraystring();
        Go_to = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Task_Rewards Copy() => new()
    {
        TaskID = TaskID,
        Reward = Reward,
        Go_to = Go_to,
    };
}
