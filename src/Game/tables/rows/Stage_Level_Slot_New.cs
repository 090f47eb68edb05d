namespace TableTool;

/// <summary>Row of the table "Stage_Level_Slot_New": a slot shop price list. No model reads it.</summary>
public class Stage_Level_Slot_New : LocalBean
{
    public int ID { get; set; }
    public string Cost { get; set; } = "";
    public string Rate { get; set; } = "";
    public string[] Reward { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Cost = readLocalString();
        Rate = readLocalString();
        Reward = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Level_Slot_New Copy() => new()
    {
        ID = ID,
        Cost = Cost,
        Rate = Rate,
        Reward = Reward,
    };
}
