/*
 * Holds one battle pass task as a plain data row, filled from its table by ReadImpl and duplicated
 * by Copy. ReadImpl takes the twenty columns strictly in sequence, so the order of its calls is
 * the layout of the table. A new column needs a property, a read at its place in the sequence and
 * a line in Copy.
 */
namespace TableTool;

/// <summary>A task of the battle pass; the battle keeps a progress counter per task (<c>TaskID</c> 0 marks a row without a task).</summary>
public class Pass_Task : LocalBean
{
    /// <summary>
    /// A row made with new and not yet read has 0 here, so it counts as a row without a task.
    /// </summary>
    public int TaskID { get; set; }
    public string TaskIcon { get; set; } = "";
    public string TaskName { get; set; } = "";
    public string TaskDes { get; set; } = "";
    public int TaskType { get; set; }
    public int FrontTask { get; set; }
    public string Trigger { get; set; } = "";
    public string CompletionConditions { get; set; } = "";
    public string ConditionsType { get; set; } = "";
    public int Buff { get; set; }
    public int EquipType { get; set; }
    public int GeneType { get; set; }
    public string Status { get; set; } = "";
    public int SoldierType { get; set; }
    public string StageType { get; set; } = "";
    public int kills { get; set; }
    public int Times { get; set; }
    /// <summary>
    /// Copy hands over the same array, so writing an element shows in both rows, while assigning a
    /// new array changes only one.
    /// </summary>
    public string[] Reward { get; set; } = [];
    public string Refresh { get; set; } = "";
    public int Sort { get; set; }

    protected override bool ReadImpl()
    {
        TaskID = readInt();
        TaskIcon = readLocalString();
        TaskName = readLocalString();
        TaskDes = readLocalString();
        TaskType = readInt();
        FrontTask = readInt();
        Trigger = readLocalString();
        CompletionConditions = readLocalString();
        ConditionsType = readLocalString();
        Buff = readInt();
        EquipType = readInt();
        GeneType = readInt();
        Status = readLocalString();
        SoldierType = readInt();
        StageType = readLocalString();
        // Swapping this read with the next still compiles, since both are ints, but kills and
        // Times would silently trade values.
        kills = readInt();
        Times = readInt();
        Reward = readArraystring();
        Refresh = readLocalString();
        Sort = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Pass_Task Copy() => new()
    {
        TaskID = TaskID,
        TaskIcon = TaskIcon,
        TaskName = TaskName,
        TaskDes = TaskDes,
        TaskType = TaskType,
        FrontTask = FrontTask,
        Trigger = Trigger,
        CompletionConditions = CompletionConditions,
        ConditionsType = ConditionsType,
        Buff = Buff,
        EquipType = EquipType,
        GeneType = GeneType,
        Status = Status,
        SoldierType = SoldierType,
        StageType = StageType,
        kills = kills,
        Times = Times,
        Reward = Reward,
        Refresh = Refresh,
        Sort = Sort,
    };
}
