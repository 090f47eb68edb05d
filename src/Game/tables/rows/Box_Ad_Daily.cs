namespace TableTool;

/// <summary>Row of the table "Box_Ad_Daily". No model reads it.</summary>
public class Box_Ad_Daily : LocalBean
{
    public int ID { get; set; }
    public string time { get; set; } = "";
    public string ItemID { get; set; } = "";
    public string ItemNum { get; set; } = "";
    public string ItemWeight { get; set; } = "";
    public string UpItemID { get; set; } = "";
    public string UpItemNum { get; set; } = "";
    public string UpItemWeight { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        time = readLocalString();
        ItemID = readLocalString();
        ItemNum = readLocalString();
        ItemWeight = readLocalString();
        UpItemID = readLocalString();
        UpItemNum = readLocalString();
        UpItemWeight = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_Ad_Daily Copy() => new()
    {
        ID = ID,
        time = time,
        ItemID = ItemID,
        ItemNum = ItemNum,
        ItemWeight = ItemWeight,
        UpItemID = UpItemID,
        UpItemNum = UpItemNum,
        UpItemWeight = UpItemWeight,
    };
}
