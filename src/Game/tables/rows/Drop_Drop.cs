namespace TableTool;

/// <summary>One reward of the meta game: up to five random groups (<c>DropType</c> 1), each with its chance in <c>Prob</c> (1/10000) and its weighted cells in <c>Rand1</c> to <c>Rand5</c>, or a fixed list of cells (<c>DropType</c> 2). A cell is kind,id,count or kind,id,min,max,weight.</summary>
public class Drop_Drop : LocalBean
{
    public int DropID { get; set; }
    public string Notes { get; set; } = "";
    public int DropType { get; set; }
    public string[] Prob { get; set; } = [];
    public string[] Rand1 { get; set; } = [];
    public string[] Rand2 { get; set; } = [];
    public string[] Rand3 { get; set; } = [];
    public string[] Rand4 { get; set; } = [];
    public string[] Rand5 { get; set; } = [];
    public string[] Fixed { get; set; } = [];

    protected override bool ReadImpl()
    {
        DropID = readInt();
        Notes = readLocalString();
        DropType = readInt();
        Prob = readArraystring();
        Rand1 = readArraystring();
        Rand2 = readArraystring();
        Rand3 = readArraystring();
        Rand4 = readArraystring();
        Rand5 = readArraystring();
        Fixed = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Drop_Drop Copy() => new()
    {
        DropID = DropID,
        Notes = Notes,
        DropType = DropType,
        Prob = Prob,
        Rand1 = Rand1,
        Rand2 = Rand2,
        Rand3 = Rand3,
        Rand4 = Rand4,
        Rand5 = Rand5,
        Fixed = Fixed,
    };
}
