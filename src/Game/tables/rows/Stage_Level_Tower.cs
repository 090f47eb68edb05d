/*
 * Keeps the settings of one lane stage in the form they are stored in: whole numbers are typed,
 * while wave lists, levels and scales stay as text that the user of the row has to split and
 * parse. ReadImpl fills the properties from the row's cells in a fixed order. Copy makes a
 * separate row object around the same arrays, so a stage variant should assign a new array to a
 * property instead of editing elements, which would also alter the source row.
 */
namespace TableTool;

/// <summary>One lane stage: wave timing, monsters per wave and their kinds, the waves (from 1) that bring gates, shops, foods and elites, and the boss. List cells are read from their first entry, whose items are comma separated; <c>MonsterLevel</c> holds one entry per block of ten waves.</summary>
public class Stage_Level_Tower : LocalBean
{
    public int Id { get; set; }
    public string StageType { get; set; } = "";
    public int IconId { get; set; }
    public string MapRes { get; set; } = "";
    public int Duration { get; set; }
    /// <summary>
    /// The empty default keeps a row that has not been read free of null lists, but such a list has
    /// no first entry, so indexing entry 0 before ReadImpl has run throws.
    /// </summary>
    public string[] MonsterCount { get; set; } = [];
    public string[] MonsterId { get; set; } = [];
    public string[] Weights { get; set; } = [];
    public string[] MonsterLevel { get; set; } = [];
    public string[] BodyScale { get; set; } = [];
    public string[] BuffNumber { get; set; } = [];
    public string[] BuffType { get; set; } = [];
    public string[] BuffMove { get; set; } = [];
    public string[] ShopType { get; set; } = [];
    public string[] ShopNumber { get; set; } = [];
    public string[] FoodNumber { get; set; } = [];
    public string[] Food { get; set; } = [];
    public int MapType { get; set; }
    public int BossMapId { get; set; }
    public string[] BossLevel { get; set; } = [];
    public string[] EliteNumber { get; set; } = [];
    public string[] EliteType { get; set; } = [];
    public string[] EliteHP { get; set; } = [];
    public string[] EliteLevel { get; set; } = [];
    public string[] EliteScale { get; set; } = [];
    public int SkillShow { get; set; }

    protected override bool ReadImpl()
    {
        // The calls follow the stored column order, which is the only link between a cell and its
        // property. A new column needs its call at the matching position here, plus a property and
        // a line in Copy.
        Id = readInt();
        StageType = readLocalString();
        IconId = readInt();
        MapRes = readLocalString();
        Duration = readInt();
        MonsterCount = readArraystring();
        MonsterId = readArraystring();
        Weights = readArraystring();
        MonsterLevel = readArraystring();
        BodyScale = readArraystring();
        BuffNumber = readArraystring();
        BuffType = readArraystring();
        BuffMove = readArraystring();
        ShopType = readArraystring();
        ShopNumber = readArraystring();
        FoodNumber = readArraystring();
        Food = readArraystring();
        MapType = readInt();
        BossMapId = readInt();
        // The boss level is read as a list although the boss map before it is a single number; the
        // reader must match the stored type, or the columns after it would be read from the wrong
        // place.
        BossLevel = readArraystring();
        EliteNumber = readArraystring();
        EliteType = readArraystring();
        EliteHP = readArraystring();
        EliteLevel = readArraystring();
        EliteScale = readArraystring();
        SkillShow = readInt();
        // The result is constant: no cell is checked here, so empty lists and zeros are accepted
        // as they come.
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Stage_Level_Tower Copy() => new()
    {
        Id = Id,
        StageType = StageType,
        IconId = IconId,
        MapRes = MapRes,
        Duration = Duration,
        MonsterCount = MonsterCount,
        MonsterId = MonsterId,
        Weights = Weights,
        MonsterLevel = MonsterLevel,
        BodyScale = BodyScale,
        BuffNumber = BuffNumber,
        BuffType = BuffType,
        BuffMove = BuffMove,
        ShopType = ShopType,
        ShopNumber = ShopNumber,
        FoodNumber = FoodNumber,
        Food = Food,
        MapType = MapType,
        BossMapId = BossMapId,
        BossLevel = BossLevel,
        EliteNumber = EliteNumber,
        EliteType = EliteType,
        EliteHP = EliteHP,
        EliteLevel = EliteLevel,
        EliteScale = EliteScale,
        SkillShow = SkillShow,
    };
}
