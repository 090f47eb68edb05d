namespace TableTool;

/// <summary>Row of the table "Character_Survivor". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Character_Survivor : LocalBean
{
    public int CharID { get; set; }

    protected override bool ReadImpl()
    {
        CharID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Character_Survivor Copy() => new()
    {
        CharID = CharID,
    };
}
