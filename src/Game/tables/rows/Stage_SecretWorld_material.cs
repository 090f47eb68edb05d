namespace TableTool;

/// <summary>Row of the table "Stage_SecretWorld_material": a dated material reward. No model reads it.</summary>
public class Stage_SecretWorld_material : LocalBean
{
    public int ID { get; set; }
    public int Date { get; set; }
    public int type { get; set; }
    public string Reward { get; set; } = "";
    public string icon { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        Date = readInt();
        type = readInt();
        Reward = readLocalString();
        icon = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_SecretWorld_material Copy() => new()
    {
        ID = ID,
        Date = Date,
        type = type,
        Reward = Reward,
        icon = icon,
    };
}
