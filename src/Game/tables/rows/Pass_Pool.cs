namespace TableTool;

/// <summary>Row of the table "Pass_Pool". No model reads it.</summary>
public class Pass_Pool : LocalBean
{
    public int id { get; set; }
    public string pool { get; set; } = "";
    public string Weights { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        pool = readLocalString();
        Weights = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Pass_Pool Copy() => new()
    {
        id = id,
        pool = pool,
        Weights = Weights,
    };
}
