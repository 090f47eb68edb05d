namespace TableTool;

/// <summary>Row of the table "Language_lauguage". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Language_lauguage : LocalBean
{
    public string TID { get; set; } = "";

    protected override bool ReadImpl()
    {
        TID = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Language_lauguage Copy() => new()
    {
        TID = TID,
    };
}
