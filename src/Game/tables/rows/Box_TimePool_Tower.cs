namespace TableTool;

/// <summary>Row of the table "Box_TimePool_Tower". No model reads it.</summary>
public class Box_TimePool_Tower : LocalBean
{
    public int id { get; set; }
    public int type { get; set; }
    public string equip_pool { get; set; } = "";
    public string Weight { get; set; } = "";
    public int MiniNum { get; set; }
    public int SureNum { get; set; }
    public int RewardLevel { get; set; }

    protected override bool ReadImpl()
    {
        id = readInt();
        type = readInt();
        equip_pool = readLocalString();
        Weight = readLocalString();
        MiniNum = readInt();
        SureNum = readInt();
        RewardLevel = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_TimePool_Tower Copy() => new()
    {
        id = id,
        type = type,
        equip_pool = equip_pool,
        Weight = Weight,
        MiniNum = MiniNum,
        SureNum = SureNum,
        RewardLevel = RewardLevel,
    };
}
