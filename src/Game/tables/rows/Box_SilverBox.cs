namespace TableTool;

/// <summary>Row of the table "Box_SilverBox". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Box_SilverBox : LocalBean
{
    public int ID { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_SilverBox Copy() => new()
    {
        ID = ID,
    };
}
