namespace TableTool;

/// <summary>Row of the table "Stage_SecretWorld": one dungeon and difficulty (100 gold, 200 material, 300 crystal, plus the difficulty): its rewards and crystal rate.</summary>
public class Stage_SecretWorld : LocalBean
{
    public int Level { get; set; }
    public int WorldType { get; set; }
    public int Unlock { get; set; }
    public int RewardBase { get; set; }
    public int RewardAdd { get; set; }
    public float OutputRate { get; set; }
    public int Times { get; set; }
    public int Raid { get; set; }
    public string Boss { get; set; } = "";
    public string Expected { get; set; } = "";
    public int VipReward { get; set; }
    public float VipSpeed { get; set; }

    protected override bool ReadImpl()
    {
        Level = readInt();
        WorldType = readInt();
        Unlock = readInt();
        RewardBase = readInt();
        RewardAdd = readInt();
        OutputRate = readFloat();
        Times = readInt();
        Raid = readInt();
        Boss = readLocalString();
        Expected = readLocalString();
        VipReward = readInt();
        VipSpeed = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_SecretWorld Copy() => new()
    {
        Level = Level,
        WorldType = WorldType,
        Unlock = Unlock,
        RewardBase = RewardBase,
        RewardAdd = RewardAdd,
        OutputRate = OutputRate,
        Times = Times,
        Raid = Raid,
        Boss = Boss,
        Expected = Expected,
        VipReward = VipReward,
        VipSpeed = VipSpeed,
    };
}
