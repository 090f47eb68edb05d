namespace TableTool;

/// <summary>Row of the table "Stage_Level_GoldDungeon": one gold dungeon difficulty (ID 100 + difficulty): its single wave's length, batch size and 20-second monster groups.</summary>
public class Stage_Level_GoldDungeon : LocalBean
{
    public int ID { get; set; }
    public int Type { get; set; }
    public string Notes { get; set; } = "";
    public int Difficult { get; set; }
    public int Duration { get; set; }
    public int SpawnG { get; set; }
    public int GoldAddition { get; set; }
    public string[] Monsters { get; set; } = [];
    public string[] Weights { get; set; } = [];
    public string[] Attributes { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Type = readInt();
        Notes = readLocalString();
        Difficult = readInt();
        Duration = readInt();
        SpawnG = readInt();
        GoldAddition = readInt();
        Monsters = readArraystring();
        Weights = readArraystring();
        Attributes = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared.</summary>
    public Stage_Level_GoldDungeon Copy() => new()
    {
        ID = ID,
        Type = Type,
        Notes = Notes,
        Difficult = Difficult,
        Duration = Duration,
        SpawnG = SpawnG,
        GoldAddition = GoldAddition,
        Monsters = Monsters,
        Weights = Weights,
        Attributes = Attributes,
    };
}
