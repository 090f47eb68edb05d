namespace TableTool;

/// <summary>Row of the table "Collect_Rank_Rewards". No model reads it.</summary>
public class Collect_Rank_Rewards : LocalBean
{
    public int Id { get; set; }
    public int Type { get; set; }
    public string Position { get; set; } = "";
    public string Item { get; set; } = "";
    public string ItemNum { get; set; } = "";

    protected override bool ReadImpl()
    {
        Id = readInt();
        Type = readInt();
        Position = readLocalString();
        Item = readLocalString();
        ItemNum = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Collect_Rank_Rewards Copy() => new()
    {
        Id = Id,
        Type = Type,
        Position = Position,
        Item = Item,
        ItemNum = ItemNum,
    };
}
