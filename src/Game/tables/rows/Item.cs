namespace TableTool;

/// <summary>A collectable item of the inventory and of battle drops. <c>Overlying</c> not 0 makes owned copies stack into one entry; <c>Quality</c> picks the skin of a dropped item's effect (1 blue, 2 and above purple, else white); <c>Icon</c> names its sprite.</summary>
public class Item : LocalBean
{
    public int item_id { get; set; }
    public string name { get; set; } = "";
    public string LanguageId { get; set; } = "";
    public string des { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Model { get; set; } = "";
    public int Overlying { get; set; }
    public int Quality { get; set; }
    public int Star { get; set; }
    public string Merge { get; set; } = "";
    public int Recover { get; set; }
    public int Back { get; set; }
    public int BackType { get; set; }
    public int Fx { get; set; }
    public string[] From { get; set; } = [];

    protected override bool ReadImpl()
    {
        item_id = readInt();
        name = readLocalString();
        LanguageId = readLocalString();
        des = readLocalString();
        Icon = readLocalString();
        Model = readLocalString();
        Overlying = readInt();
        Quality = readInt();
        Star = readInt();
        Merge = readLocalString();
        Recover = readInt();
        Back = readInt();
        BackType = readInt();
        Fx = readInt();
        From = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Item Copy() => new()
    {
        item_id = item_id,
        name = name,
        LanguageId = LanguageId,
        des = des,
        Icon = Icon,
        Model = Model,
        Overlying = Overlying,
        Quality = Quality,
        Star = Star,
        Merge = Merge,
        Recover = Recover,
        Back = Back,
        BackType = BackType,
        Fx = Fx,
        From = From,
    };
}
