namespace TableTool;

/// <summary>Row of the table "Box_Rarity". No model reads it.</summary>
public class Box_Rarity : LocalBean
{
    public int id { get; set; }
    public float Rarity_1 { get; set; }
    public float Rarity_2 { get; set; }
    public float Rarity_3 { get; set; }
    public float Rarity_4 { get; set; }
    public float Rarity_5 { get; set; }
    public float Rarity_6 { get; set; }

    protected override bool ReadImpl()
    {
        id = readInt();
        Rarity_1 = readFloat();
        Rarity_2 = readFloat();
        Rarity_3 = readFloat();
        Rarity_4 = readFloat();
        Rarity_5 = readFloat();
        Rarity_6 = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_Rarity Copy() => new()
    {
        id = id,
        Rarity_1 = Rarity_1,
        Rarity_2 = Rarity_2,
        Rarity_3 = Rarity_3,
        Rarity_4 = Rarity_4,
        Rarity_5 = Rarity_5,
        Rarity_6 = Rarity_6,
    };
}
