namespace TableTool;

/// <summary>Row of the table "MainTask_Rewards_Tower". No model reads it.</summary>
public class MainTask_Rewards_Tower : LocalBean
{
    public int TaskID { get; set; }
    public int TaskType { get; set; }
    public int TypeParam { get; set; }
    public string des { get; set; } = "";
    public string[] Reward { get; set; } = [];
    public string Go_to { get; set; } = "";

    protected override bool ReadImpl()
    {
        TaskID = readInt();
        TaskType = readInt();
        TypeParam = readInt();
        des = readLocalString();
        Reward = readArraystring();
        Go_to = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public MainTask_Rewards_Tower Copy() => new()
    {
        TaskID = TaskID,
        TaskType = TaskType,
        TypeParam = TypeParam,
        des = des,
        Reward = Reward,
        Go_to = Go_to,
    };
}
