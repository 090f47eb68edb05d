namespace TableTool;

/// <summary>Row of the table "Character_Baby". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Character_Baby : LocalBean
{
    public string BabyID { get; set; } = "";

    protected override bool ReadImpl()
    {
        BabyID = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Character_Baby Copy() => new()
    {
        BabyID = BabyID,
    };
}
