/*
 * Describes an endless stage by rules instead of by a fixed list of waves, and stores those rules
 * unparsed. ReadImpl copies the cells into the properties one after another, and working out a
 * given wave is left to the code that uses the row. Copy duplicates the object but not its arrays,
 * so the two rows see each other's element changes.
 */
namespace TableTool;

/// <summary>One endless stage: rules from which every wave is computed (a count that grows with the wave, periodic foods and elites, boosts scaled by the wave).</summary>
public class Stage_Level_Tower_Endless : LocalBean
{
    public int Id { get; set; }
    public string StageType { get; set; } = "";
    public string Name { get; set; } = "";
    public int Difficulty { get; set; }
    public string MapRes { get; set; } = "";
    public int Duration { get; set; }
    /// <summary>
    /// One text here, whereas the lane stage row Stage_Level_Tower holds a string array under the
    /// same name; code written for one row type cannot index the other in the same way, since
    /// indexing a string yields a character.
    /// </summary>
    public string MonsterCount { get; set; } = "";
    public string[] MonsterId { get; set; } = [];
    public string[] Weights { get; set; } = [];
    /// <summary>
    /// Also a single text, unlike the array of that name in Stage_Level_Tower.
    /// </summary>
    public string MonsterLevel { get; set; } = "";
    public string[] BodyScale { get; set; } = [];
    public string[] FoodNumber { get; set; } = [];
    public string[] Food { get; set; } = [];
    public string[] EliteNumber { get; set; } = [];
    public string[] EliteType { get; set; } = [];
    public string[] EliteHP { get; set; } = [];
    public string[] EliteLevel { get; set; } = [];
    public string[] EliteScale { get; set; } = [];
    public string[] WaveBoost { get; set; } = [];
    public string[] WaveNum { get; set; } = [];
    public string WaveReward { get; set; } = "";
    public string WaveRewardNum { get; set; } = "";
    public string WaveRewardWeights { get; set; } = "";

    protected override bool ReadImpl()
    {
        // Values arrive by position, so these calls must keep the stored column order.
        Id = readInt();
        StageType = readLocalString();
        Name = readLocalString();
        Difficulty = readInt();
        MapRes = readLocalString();
        Duration = readInt();
        MonsterCount = readLocalString();
        MonsterId = readArraystring();
        Weights = readArraystring();
        // The text reader is needed here, between two groups of array columns; using the array
        // reader would not fit the property's type.
        MonsterLevel = readLocalString();
        BodyScale = readArraystring();
        FoodNumber = readArraystring();
        Food = readArraystring();
        EliteNumber = readArraystring();
        EliteType = readArraystring();
        EliteHP = readArraystring();
        EliteLevel = readArraystring();
        EliteScale = readArraystring();
        WaveBoost = readArraystring();
        WaveNum = readArraystring();
        // The three reward columns are whole texts read back to back. Since they share a type, the
        // compiler would not notice if their order were changed.
        WaveReward = readLocalString();
        WaveRewardNum = readLocalString();
        WaveRewardWeights = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Stage_Level_Tower_Endless Copy() => new()
    {
        Id = Id,
        StageType = StageType,
        Name = Name,
        Difficulty = Difficulty,
        MapRes = MapRes,
        Duration = Duration,
        MonsterCount = MonsterCount,
        MonsterId = MonsterId,
        Weights = Weights,
        MonsterLevel = MonsterLevel,
        BodyScale = BodyScale,
        FoodNumber = FoodNumber,
        Food = Food,
        EliteNumber = EliteNumber,
        EliteType = EliteType,
        EliteHP = EliteHP,
        EliteLevel = EliteLevel,
        EliteScale = EliteScale,
        WaveBoost = WaveBoost,
        WaveNum = WaveNum,
        WaveReward = WaveReward,
        WaveRewardNum = WaveRewardNum,
        WaveRewardWeights = WaveRewardWeights,
    };
}
