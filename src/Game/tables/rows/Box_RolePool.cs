namespace TableTool;

/// <summary>Row of the table "Box_RolePool". No model reads it.</summary>
public class Box_RolePool : LocalBean
{
    public int id { get; set; }
    public string role_pool { get; set; } = "";
    public string weights { get; set; } = "";
    public string Up_pool { get; set; } = "";
    public string Up_prob { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        role_pool = readLocalString();
        weights = readLocalString();
        Up_pool = readLocalString();
        Up_prob = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_RolePool Copy() => new()
    {
        id = id,
        role_pool = role_pool,
        weights = weights,
        Up_pool = Up_pool,
        Up_prob = Up_prob,
    };
}
