/*
 * Holds one wave's settings as settable properties and fills them in ReadImpl, with one reader
 * call per property. Copy builds a second row that points at the same arrays, so changing an
 * element through one row shows in the other, while assigning a new array to a property affects
 * that row alone.
 */
namespace TableTool;

/// <summary>Row of the test stage file "Stage_Level_Survivor_test". No model reads it.</summary>
public class Stage_Level_Survivor_test : LocalBean
{
    public int Id { get; set; }
    public int Duration { get; set; }
    public string[] MonsterCount { get; set; } = [];
    public int MonsterMaxCount { get; set; }
    public int BossID { get; set; }
    public string[] MonsterId { get; set; } = [];
    public string[] Weights { get; set; } = [];
    public string[] BuffNumber { get; set; } = [];
    public string[] BuffType { get; set; } = [];
    public int MapType { get; set; }
    public int BossMapId { get; set; }

    protected override bool ReadImpl()
    {
        // No call passes a column name, so the order of the calls alone ties a value to its
        // property. Swapping two calls of the same kind still compiles and silently exchanges
        // their columns.
        Id = readInt();
        Duration = readInt();
        MonsterCount = readArraystring();
        MonsterMaxCount = readInt();
        BossID = readInt();
        MonsterId = readArraystring();
        Weights = readArraystring();
        BuffNumber = readArraystring();
        BuffType = readArraystring();
        MapType = readInt();
        BossMapId = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Stage_Level_Survivor_test Copy() => new()
    {
        Id = Id,
        Duration = Duration,
        MonsterCount = MonsterCount,
        MonsterMaxCount = MonsterMaxCount,
        BossID = BossID,
        MonsterId = MonsterId,
        Weights = Weights,
        BuffNumber = BuffNumber,
        BuffType = BuffType,
        MapType = MapType,
        BossMapId = BossMapId,
    };
}
