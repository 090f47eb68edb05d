namespace TableTool;

/// <summary>Row of the table "Collect_Rank_AI". No model reads it.</summary>
public class Collect_Rank_AI : LocalBean
{
    public int Id { get; set; }
    public int type { get; set; }
    public int point { get; set; }
    public int min { get; set; }
    public int max { get; set; }

    protected override bool ReadImpl()
    {
        Id = readInt();
        type = readInt();
        point = readInt();
        min = readInt();
        max = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Collect_Rank_AI Copy() => new()
    {
        Id = Id,
        type = type,
        point = point,
        min = min,
        max = max,
    };
}
