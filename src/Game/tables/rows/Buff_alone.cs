namespace TableTool;

/// <summary>A timed effect that can sit on a unit: its effect, stacking (<c>OverType</c>, <c>BuffType</c> 1 keeps the running time), element, effects, attribute texts, arguments and duration in milliseconds.</summary>
public class Buff_alone : LocalBean
{
    public int BuffID { get; set; }
    public string Notes { get; set; } = "";
    public int FxId { get; set; }
    public int OverType { get; set; }
    public int BuffType { get; set; }
    public int DizzyChance { get; set; }
    public string Attribute { get; set; } = "";
    public string[] FirstEffects { get; set; } = [];
    public string[] Effects { get; set; } = [];
    public string[] Attributes { get; set; } = [];
    public float[] Args { get; set; } = [];
    public string ArgsContent { get; set; } = "";
    public int Time { get; set; }
    public int Delay_time { get; set; }

    protected override bool ReadImpl()
    {
        BuffID = readInt();
        Notes = readLocalString();
        FxId = readInt();
        OverType = readInt();
        BuffType = readInt();
        DizzyChance = readInt();
        Attribute = readLocalString();
        FirstEffects = readArraystring();
        Effects = readArraystring();
        Attributes = readArraystring();
        Args = readArrayfloat();
        ArgsContent = readLocalString();
        Time = readInt();
        Delay_time = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Buff_alone Copy() => new()
    {
        BuffID = BuffID,
        Notes = Notes,
        FxId = FxId,
        OverType = OverType,
        BuffType = BuffType,
        DizzyChance = DizzyChance,
        Attribute = Attribute,
        FirstEffects = FirstEffects,
        Effects = Effects,
        Attributes = Attributes,
        Args = Args,
        ArgsContent = ArgsContent,
        Time = Time,
        Delay_time = Delay_time,
    };
}
