namespace TableTool;

/// <summary>Row of the table "Buff_alone". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Buff_alone : LocalBean
{
    public int BuffID { get; set; }

    protected override bool ReadImpl()
    {
        BuffID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Buff_alone Copy() => new()
    {
        BuffID = BuffID,
    };
}
