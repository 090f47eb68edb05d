namespace TableTool;

/// <summary>A shop item and its effect.</summary>
public class Shop_item : LocalBean
{
    public int ItemID { get; set; }
    public int Type { get; set; }
    public int Quality { get; set; }
    public int EffectType { get; set; }
    public string[] EffectArgs { get; set; } = [];

    protected override bool ReadImpl()
    {
        ItemID = readInt();
        Type = readInt();
        Quality = readInt();
        EffectType = readInt();
        EffectArgs = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_item Copy() => new()
    {
        ItemID = ItemID,
        Type = Type,
        Quality = Quality,
        EffectType = EffectType,
        EffectArgs = EffectArgs,
    };
}
