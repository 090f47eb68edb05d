namespace TableTool;

/// <summary>Row of the table "Stage_Preset": a stage preset for repeated failures. No model reads it.</summary>
public class Stage_Preset : LocalBean
{
    public int stageID { get; set; }
    public int failNum { get; set; }
    public int ATK { get; set; }
    public int HP { get; set; }

    protected override bool ReadImpl()
    {
        stageID = readInt();
        failNum = readInt();
        ATK = readInt();
        HP = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Preset Copy() => new()
    {
        stageID = stageID,
        failNum = failNum,
        ATK = ATK,
        HP = HP,
    };
}
