namespace TableTool;

/// <summary>
/// One wave record of a timed wave table, one field per column of the wave row. Texts and lists are the row's
/// own objects, not copies. <see cref="ID"/> modulo 1000 is the wave number under which the record's drop lists
/// and special events are filed. Spawners may change a record (the crystal spawner lowers its monster count); the
/// change lasts until the records are rebuilt.
/// </summary>
public class DungeonWaveInfo
{
    public int ID;
    public int Duration;
    public int MonsterCount;
    public int InitMonsterCount;
    public int SpawnCountIn5s;
    public int MaxSpawnCountPerSecond;
    public int BossID;
    public int DropHpMax;
    public int DropBombMax;
    public int DropAgentiaMax;
    public string DropBombs = "";
    public string DropAgentias = "";
    public int SupplyDepot;
    public string[] Monsters = [];
    public string[] Weights = [];
    public string[] Attributes = [];
    public string[] MapAttributes = [];
    public string[] SpecialEvents = [];
}
