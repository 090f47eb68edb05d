namespace TableTool;

/// <summary>Row of the table "Stage_Level_EndlessDrop": the drops of one endless stage: per monster kind the drop values and chances, and the pools drawn from. The per-kind columns hold one value per kind, comma separated, in their first entry.</summary>
public class Stage_Level_EndlessDrop : LocalBean, IStageDropRow
{
    public int Id { get; set; }
    public string[] GoldDrop { get; set; } = [];
    public string[] GoldNum { get; set; } = [];
    public string[] EquipDrop { get; set; } = [];
    public string[] EquipPool { get; set; } = [];
    public string[] ItemDrop { get; set; } = [];
    public string[] ItemPool { get; set; } = [];
    public string[] MoneyDrop { get; set; } = [];
    public string[] ExpDrop { get; set; } = [];
    public string[] EliteDrop { get; set; } = [];
    public string DropShow { get; set; } = "";

    protected override bool ReadImpl()
    {
        Id = readInt();
        GoldDrop = readArraystring();
        GoldNum = readArraystring();
        EquipDrop = readArraystring();
        EquipPool = readArraystring();
        ItemDrop = readArraystring();
        ItemPool = readArraystring();
        MoneyDrop = readArraystring();
        ExpDrop = readArraystring();
        EliteDrop = readArraystring();
        DropShow = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Level_EndlessDrop Copy() => new()
    {
        Id = Id,
        GoldDrop = GoldDrop,
        GoldNum = GoldNum,
        EquipDrop = EquipDrop,
        EquipPool = EquipPool,
        ItemDrop = ItemDrop,
        ItemPool = ItemPool,
        MoneyDrop = MoneyDrop,
        ExpDrop = ExpDrop,
        EliteDrop = EliteDrop,
        DropShow = DropShow,
    };
}
