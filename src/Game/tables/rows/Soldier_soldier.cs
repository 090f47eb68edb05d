namespace TableTool;

/// <summary>Row of the table "Soldier_soldier". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Soldier_soldier : LocalBean
{
    public int CharID { get; set; }

    protected override bool ReadImpl()
    {
        CharID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Soldier_soldier Copy() => new()
    {
        CharID = CharID,
    };
}
