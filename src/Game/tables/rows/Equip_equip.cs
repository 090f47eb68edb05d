namespace TableTool;

/// <summary>Row of the table "Equip_equip". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Equip_equip : LocalBean
{
    public int Id { get; set; }

    protected override bool ReadImpl()
    {
        Id = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Equip_equip Copy() => new()
    {
        Id = Id,
    };
}
