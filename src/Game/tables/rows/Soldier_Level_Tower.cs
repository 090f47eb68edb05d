namespace TableTool;

/// <summary>Row of the table "Soldier_Level_Tower". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Soldier_Level_Tower : LocalBean
{
    public int LevelID { get; set; }

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Soldier_Level_Tower Copy() => new()
    {
        LevelID = LevelID,
    };
}
