namespace TableTool;

/// <summary>A bonus from hero stars: applies once hero <c>role_id</c> reached <c>Lv_star</c> stars, to that hero or, with <c>type</c> 1, to every hero; <c>AttributesUp</c> is a skill id (above 0) or an attribute text.</summary>
public class Role_Upstar : LocalBean
{
    public int ID { get; set; }
    public int role_id { get; set; }
    public int Lv_star { get; set; }
    public int UpMaterials { get; set; }
    public int type { get; set; }
    public string AttributesUp { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        role_id = readInt();
        Lv_star = readInt();
        UpMaterials = readInt();
        type = readInt();
        AttributesUp = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Role_Upstar Copy() => new()
    {
        ID = ID,
        role_id = role_id,
        Lv_star = Lv_star,
        UpMaterials = UpMaterials,
        type = type,
        AttributesUp = AttributesUp,
    };
}
