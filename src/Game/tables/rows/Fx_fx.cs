namespace TableTool;

/// <summary>Row of the table "Fx_fx". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Fx_fx : LocalBean
{
    public int FxID { get; set; }

    protected override bool ReadImpl()
    {
        FxID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Fx_fx Copy() => new()
    {
        FxID = FxID,
    };
}
