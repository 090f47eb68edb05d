/*
 * Holds one row of a table whose columns are mostly groups of a rate, a pool and weights. ReadImpl
 * fills the properties through the inherited readers, one call per column, and Copy builds a
 * second row from the properties without reading again. The reader calls name no column, so their
 * order alone decides which value lands in which property. A new column therefore needs a
 * property, a read call at its place in the sequence and a line in Copy; if the last is forgotten,
 * the code still compiles and copies hold the default value.
 */
namespace TableTool;

/// <summary>Row of the table "Chapter_Drop_Tower". No model reads it.</summary>
public class Chapter_Drop_Tower : LocalBean
{
    public int ID { get; set; }
    public int PlayerExp { get; set; }
    public int CoinNum { get; set; }
    /// <summary>
    /// This starts five groups of the same shape, weapon to role: a float rate, then two texts. The
    /// pool and weight texts are stored exactly as read, so code that uses them has to split and
    /// parse them itself.
    /// </summary>
    public float WeponRate { get; set; }
    public string WeponPool { get; set; } = "";
    public string WeponWeights { get; set; } = "";
    public float EquipRate { get; set; }
    public string EquipPool { get; set; } = "";
    public string EquipWeights { get; set; } = "";
    public float MaterialRate { get; set; }
    public string MaterialPool { get; set; } = "";
    public string MaterialWeights { get; set; } = "";
    public float SkillRate { get; set; }
    public string SkillPool { get; set; } = "";
    public string SkillWeights { get; set; } = "";
    public float RoleRate { get; set; }
    public string RolePool { get; set; } = "";
    public string RoleWeights { get; set; } = "";
    /// <summary>
    /// Unlike the five rates above, this one is text, so it cannot be used in arithmetic without
    /// parsing.
    /// </summary>
    public string ItemRate { get; set; } = "";
    public string ItemPool { get; set; } = "";
    public string ItemWeights { get; set; } = "";
    public int AdRewardsTimes { get; set; }
    public string AdRewardsPool { get; set; } = "";
    public string AdRewardsNum { get; set; } = "";

    protected override bool ReadImpl()
    {
        ID = readInt();
        PlayerExp = readInt();
        CoinNum = readInt();
        // An int converts to float implicitly, so calling readInt here would compile without a
        // warning; the reader has to be matched to the column by hand.
        WeponRate = readFloat();
        WeponPool = readLocalString();
        WeponWeights = readLocalString();
        EquipRate = readFloat();
        EquipPool = readLocalString();
        EquipWeights = readLocalString();
        MaterialRate = readFloat();
        MaterialPool = readLocalString();
        MaterialWeights = readLocalString();
        SkillRate = readFloat();
        SkillPool = readLocalString();
        SkillWeights = readLocalString();
        RoleRate = readFloat();
        RolePool = readLocalString();
        RoleWeights = readLocalString();
        ItemRate = readLocalString();
        ItemPool = readLocalString();
        ItemWeights = readLocalString();
        AdRewardsTimes = readInt();
        AdRewardsPool = readLocalString();
        AdRewardsNum = readLocalString();
        // The result is true whatever was read: no value is checked for range or for an empty text
        // here.
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Chapter_Drop_Tower Copy() => new()
    {
        ID = ID,
        PlayerExp = PlayerExp,
        CoinNum = CoinNum,
        WeponRate = WeponRate,
        WeponPool = WeponPool,
        WeponWeights = WeponWeights,
        EquipRate = EquipRate,
        EquipPool = EquipPool,
        EquipWeights = EquipWeights,
        MaterialRate = MaterialRate,
        MaterialPool = MaterialPool,
        MaterialWeights = MaterialWeights,
        SkillRate = SkillRate,
        SkillPool = SkillPool,
        SkillWeights = SkillWeights,
        RoleRate = RoleRate,
        RolePool = RolePool,
        RoleWeights = RoleWeights,
        ItemRate = ItemRate,
        ItemPool = ItemPool,
        ItemWeights = ItemWeights,
        AdRewardsTimes = AdRewardsTimes,
        AdRewardsPool = AdRewardsPool,
        AdRewardsNum = AdRewardsNum,
    };
}
