namespace TableTool;

/// <summary>Row of the table "Stage_Level_Spin": a spin reward list. No model reads it.</summary>
public class Stage_Level_Spin : LocalBean
{
    public int ID { get; set; }
    public int type { get; set; }
    public float Rate0 { get; set; }
    public string[] Reward { get; set; } = [];
    public string Weight0 { get; set; } = "";
    public int Rate1 { get; set; }
    public string Weight1 { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        type = readInt();
        Rate0 = readFloat();
        Reward = readArraystring();
        Weight0 = readLocalString();
        Rate1 = readInt();
        Weight1 = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Level_Spin Copy() => new()
    {
        ID = ID,
        type = type,
        Rate0 = Rate0,
        Reward = Reward,
        Weight0 = Weight0,
        Rate1 = Rate1,
        Weight1 = Weight1,
    };
}
