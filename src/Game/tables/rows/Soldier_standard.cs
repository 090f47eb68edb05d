namespace TableTool;

/// <summary>Row of the table "Soldier_standard". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Soldier_standard : LocalBean
{
    public int Level { get; set; }

    protected override bool ReadImpl()
    {
        Level = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Soldier_standard Copy() => new()
    {
        Level = Level,
    };
}
