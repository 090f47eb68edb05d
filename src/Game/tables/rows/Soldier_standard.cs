namespace TableTool;

/// <summary>Standard monster values per level; only the scripts read it.</summary>
public class Soldier_standard : LocalBean
{
    public int Level { get; set; }
    public int Integral_Up { get; set; }
    public int Integral_Down { get; set; }
    public int Standard_Attack { get; set; }
    public int Standard_HpMax { get; set; }
    public float Coins_Ratio { get; set; }
    public float Exp_Ratio { get; set; }
    public string[] ScrollRate { get; set; } = [];
    public string[] ScrollRateBoss { get; set; } = [];

    protected override bool ReadImpl()
    {
        Level = readInt();
        Integral_Up = readInt();
        Integral_Down = readInt();
        Standard_Attack = readInt();
        Standard_HpMax = readInt();
        Coins_Ratio = readFloat();
        Exp_Ratio = readFloat();
        ScrollRate = readArraystring();
        ScrollRateBoss = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Soldier_standard Copy() => new()
    {
        Level = Level,
        Integral_Up = Integral_Up,
        Integral_Down = Integral_Down,
        Standard_Attack = Standard_Attack,
        Standard_HpMax = Standard_HpMax,
        Coins_Ratio = Coins_Ratio,
        Exp_Ratio = Exp_Ratio,
        ScrollRate = ScrollRate,
        ScrollRateBoss = ScrollRateBoss,
    };
}
