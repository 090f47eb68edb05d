namespace TableTool;

/// <summary>Row of the table "AdConfig". No model reads it.</summary>
public class AdConfig : LocalBean
{
    public string AdID { get; set; } = "";
    public string AdPlacement { get; set; } = "";
    public int AdType { get; set; }
    public int IsLimitBattle { get; set; }
    public int ColdTime { get; set; }
    public int TimesBattle { get; set; }
    public int TimesDay { get; set; }
    public string Des { get; set; } = "";

    protected override bool ReadImpl()
    {
        AdID = readLocalString();
        AdPlacement = readLocalString();
        AdType = readInt();
        IsLimitBattle = readInt();
        ColdTime = readInt();
        TimesBattle = readInt();
        TimesDay = readInt();
        Des = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public AdConfig Copy() => new()
    {
        AdID = AdID,
        AdPlacement = AdPlacement,
        AdType = AdType,
        IsLimitBattle = IsLimitBattle,
        ColdTime = ColdTime,
        TimesBattle = TimesBattle,
        TimesDay = TimesDay,
        Des = Des,
    };
}
