namespace TableTool;

/// <summary>Row of the table "Setting". No model reads it.</summary>
public class Setting : LocalBean
{
    public int no { get; set; }
    public int item_id { get; set; }
    public string name { get; set; } = "";
    public int kind { get; set; }
    public string get { get; set; } = "";
    public int number { get; set; }
    public string notes { get; set; } = "";

    protected override bool ReadImpl()
    {
        no = readInt();
        item_id = readInt();
        name = readLocalString();
        kind = readInt();
        get = readLocalString();
        number = readInt();
        notes = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Setting Copy() => new()
    {
        no = no,
        item_id = item_id,
        name = name,
        kind = kind,
        get = get,
        number = number,
        notes = notes,
    };
}
