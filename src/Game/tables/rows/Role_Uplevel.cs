namespace TableTool;

/// <summary>A bonus from a hero level: applies once hero <c>role_id</c> reached <c>level</c>, to that hero or, with <c>type</c> 1, to every hero; <c>AttributesUp</c> is a skill id or an attribute text.</summary>
public class Role_Uplevel : LocalBean
{
    public int ID { get; set; }
    public int role_id { get; set; }
    public int level { get; set; }
    public int type { get; set; }
    public string AttributesUp { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        role_id = readInt();
        level = readInt();
        type = readInt();
        AttributesUp = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Role_Uplevel Copy() => new()
    {
        ID = ID,
        role_id = role_id,
        level = level,
        type = type,
        AttributesUp = AttributesUp,
    };
}
