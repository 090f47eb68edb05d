namespace TableTool;

/// <summary>Row of the table "Stage_Preset_quality": a stage quality preset for repeated failures. No model reads it.</summary>
public class Stage_Preset_quality : LocalBean
{
    public int stageID { get; set; }
    public int failNum { get; set; }

    protected override bool ReadImpl()
    {
        stageID = readInt();
        failNum = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Preset_quality Copy() => new()
    {
        stageID = stageID,
        failNum = failNum,
    };
}
