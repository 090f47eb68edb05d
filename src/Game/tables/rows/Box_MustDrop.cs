namespace TableTool;

/// <summary>Row of the table "Box_MustDrop". No model reads it.</summary>
public class Box_MustDrop : LocalBean
{
    public int id { get; set; }
    public float AddRarity { get; set; }

    protected override bool ReadImpl()
    {
        id = readInt();
        AddRarity = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_MustDrop Copy() => new()
    {
        id = id,
        AddRarity = AddRarity,
    };
}
