namespace TableTool;

/// <summary>Row of the table "Exp_exp". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Exp_exp : LocalBean
{
    public int LevelID { get; set; }

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Exp_exp Copy() => new()
    {
        LevelID = LevelID,
    };
}
