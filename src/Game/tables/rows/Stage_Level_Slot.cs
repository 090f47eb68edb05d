namespace TableTool;

/// <summary>Row of the table "Stage_Level_Slot": the slot shop of one lane stage: the coin price of each successive draw, comma separated.</summary>
public class Stage_Level_Slot : LocalBean
{
    public int ID { get; set; }
    public int type { get; set; }
    public string Cost { get; set; } = "";
    public string[] Reward { get; set; } = [];
    public string Rate { get; set; } = "";
    public string Skill { get; set; } = "";
    public string SkillRate { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        type = readInt();
        Cost = readLocalString();
        Reward = readArraystring();
        Rate = readLocalString();
        Skill = readLocalString();
        SkillRate = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Level_Slot Copy() => new()
    {
        ID = ID,
        type = type,
        Cost = Cost,
        Reward = Reward,
        Rate = Rate,
        Skill = Skill,
        SkillRate = SkillRate,
    };
}
