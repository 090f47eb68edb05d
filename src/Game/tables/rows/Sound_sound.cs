namespace TableTool;

/// <summary>Row of the table "Sound_sound". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Sound_sound : LocalBean
{
    public int ID { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Sound_sound Copy() => new()
    {
        ID = ID,
    };
}
