namespace TableTool;

/// <summary>One task of the newcomer event; its id is also the key of the battle's task counter.</summary>
public class Event_Newbie_task : LocalBean
{
    public int TaskID { get; set; }
    public string TaskDes { get; set; } = "";
    public int Day { get; set; }
    public string CompletionConditions { get; set; } = "";
    public string ConditionsType { get; set; } = "";
    public int Buff { get; set; }
    public int EquipType { get; set; }
    public string Status { get; set; } = "";
    public int SoldierType { get; set; }
    public string StageType { get; set; } = "";
    public int kills { get; set; }
    public int Times { get; set; }

    protected override bool ReadImpl()
    {
        TaskID = readInt();
        TaskDes = readLocalString();
        Day = readInt();
        CompletionConditions = readLocalString();
        ConditionsType = readLocalString();
        Buff = readInt();
        EquipType = readInt();
        Status = readLocalString();
        SoldierType = readInt();
        StageType = readLocalString();
        kills = readInt();
        Times = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Event_Newbie_task Copy() => new()
    {
        TaskID = TaskID,
        TaskDes = TaskDes,
        Day = Day,
        CompletionConditions = CompletionConditions,
        ConditionsType = ConditionsType,
        Buff = Buff,
        EquipType = EquipType,
        Status = Status,
        SoldierType = SoldierType,
        StageType = StageType,
        kills = kills,
        Times = Times,
    };
}
