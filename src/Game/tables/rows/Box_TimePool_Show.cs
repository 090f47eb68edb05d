namespace TableTool;

/// <summary>Row of the table "Box_TimePool_Show". No model reads it.</summary>
public class Box_TimePool_Show : LocalBean
{
    public int id { get; set; }
    public int type { get; set; }
    public string equip_pool { get; set; } = "";
    public string Quality { get; set; } = "";
    public string LanguageId { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        type = readInt();
        equip_pool = readLocalString();
        Quality = readLocalString();
        LanguageId = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_TimePool_Show Copy() => new()
    {
        id = id,
        type = type,
        equip_pool = equip_pool,
        Quality = Quality,
        LanguageId = LanguageId,
    };
}
