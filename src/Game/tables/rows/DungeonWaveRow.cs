namespace TableTool;

/// <summary>
/// The columns shared by the timed wave tables (the five crystal and five material dungeon difficulties and the
/// survivor waves): one row per wave with its length, spawn rates, boss, drop lists, supply goods, 20-second
/// monster groups and timed special events. Each table has its own row class on this base.
/// </summary>
public abstract class DungeonWaveRow : LocalBean
{
    public int ID { get; set; }
    public int Duration { get; set; }
    public int MonsterCount { get; set; }
    public int InitMonsterCount { get; set; }
    public int SpawnCountIn5s { get; set; }
    public int MaxSpawnCountPerSecond { get; set; }
    public int BossID { get; set; }
    public int DropHpMax { get; set; }
    public int DropBombMax { get; set; }
    public int DropAgentiaMax { get; set; }
    public string DropBombs { get; set; } = "";
    public string DropAgentias { get; set; } = "";
    public int SupplyDepot { get; set; }
    public string[] Monsters { get; set; } = [];
    public string[] Weights { get; set; } = [];
    public string[] Attributes { get; set; } = [];
    public string[] MapAttributes { get; set; } = [];
    public string[] SpecialEvents { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Duration = readInt();
        MonsterCount = readInt();
        InitMonsterCount = readInt();
        SpawnCountIn5s = readInt();
        MaxSpawnCountPerSecond = readInt();
        BossID = readInt();
        DropHpMax = readInt();
        DropBombMax = readInt();
        DropAgentiaMax = readInt();
        DropBombs = readLocalString();
        DropAgentias = readLocalString();
        SupplyDepot = readInt();
        Monsters = readArraystring();
        Weights = readArraystring();
        Attributes = readArraystring();
        MapAttributes = readArraystring();
        SpecialEvents = readArraystring();
        return true;
    }

    /// <summary>A new row of the same table with the same column values; lists and texts are shared, and nothing
    /// of the reading (the stored row length) is carried over.</summary>
    public DungeonWaveRow Copy()
    {
        var copy = (DungeonWaveRow)MemberwiseClone();
        copy.ForgetReading();
        return copy;
    }
}
