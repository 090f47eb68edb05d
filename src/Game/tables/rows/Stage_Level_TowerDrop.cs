namespace TableTool;

/// <summary>The drops of one lane stage: per monster kind the chances of each drop, and the pools drawn from. The per-kind columns hold one decimal per kind, comma separated, in their first entry.</summary>
public class Stage_Level_TowerDrop : LocalBean, IStageDropRow
{
    public int Id { get; set; }
    public int NeedDps { get; set; }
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
        NeedDps = readInt();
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

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Stage_Level_TowerDrop Copy() => new()
    {
        Id = Id,
        NeedDps = NeedDps,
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
