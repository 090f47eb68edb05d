namespace TableTool;

/// <summary>Row of the table "Collect_Rewards". No model reads it.</summary>
public class Collect_Rewards : LocalBean
{
    public int Id { get; set; }
    public int Type { get; set; }
    public int Number { get; set; }
    public string Item { get; set; } = "";
    public string ItemNum { get; set; } = "";

    protected override bool ReadImpl()
    {
        Id = readInt();
        Type = readInt();
        Number = readInt();
        Item = readLocalString();
        ItemNum = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Collect_Rewards Copy() => new()
    {
        Id = Id,
        Type = Type,
        Number = Number,
        Item = Item,
        ItemNum = ItemNum,
    };
}
