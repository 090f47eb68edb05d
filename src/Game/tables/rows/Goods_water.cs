namespace TableTool;

/// <summary>Which water tiles may be drawn for a 3 by 3 pattern of neighbouring water cells ("1" water, "0" none, "_" either).</summary>
public class Goods_water : LocalBean
{
    public string CheckID { get; set; } = "";
    public int[] WaterID { get; set; } = [];

    protected override bool ReadImpl()
    {
        CheckID = readLocalString();
        WaterID = readArrayint();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Goods_water Copy() => new()
    {
        CheckID = CheckID,
        WaterID = WaterID,
    };
}
