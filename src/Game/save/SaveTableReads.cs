/// <summary>
/// The few table values the save model reads: the energy settings of the configuration table, the free-opening
/// interval of the timed boxes, the experience table, and the columns of the equipment, upgrade and item tables
/// that the owned items use. Every read goes through one replaceable function, so the save model reads the tables
/// in one place; a function left unset answers as a table without that row does (0, or no row).
/// </summary>
internal static class SaveTableReads
{
    /// <summary>The columns of an equipment row that an owned item reads.</summary>
    internal sealed record EquipRow(int Id, int Quality, int Position, int Overlying, int EquipIcon, int MaxLevel,
        int UpgradeNeed, int BreakNeed, int PropType)
    {
        public string[] Attributes { get; init; } = [];
        public int[] AttributesUp { get; init; } = [];
        public int[] Skills { get; init; } = [];
        public string[] SkillsUp { get; init; } = [];
        public string[] AdditionSkills { get; init; } = [];
    }

    /// <summary>The costs of upgrading from one level.</summary>
    internal sealed record UpgradeRow(int LevelId, int UpMaterials, int UpCoins);

    internal static Func<int> MaxKeyCount = null!;
    internal static Func<int> MaxKeyStartCount = null!;
    internal static Func<short> KeyTrustCount = null!;
    internal static Func<int, long> ConfigInt64 = null!;
    internal static Func<int, long> LevelExp = null!;
    internal static Func<int, EquipRow?> Equip = null!;
    internal static Func<int, UpgradeRow?> Upgrade = null!;
    internal static Func<int, int?> ItemOverlying = null!;

    static SaveTableReads() => Reset();

    /// <summary>Puts every read back to the tables (tests replace single reads).</summary>
    internal static void Reset()
    {
        MaxKeyCount = static () => GameConfig.GetMaxKeyCount();
        MaxKeyStartCount = static () => GameConfig.GetMaxKeyStartCount();
        KeyTrustCount = static () => GameConfig.GetKeyTrustCount();
        ConfigInt64 = static key => GameConfig.GetValue<long>(key);
        // TODO: the rows below once their models read these columns (experience: Character_LevelModel.GetExp;
        // equipment, upgrade and item rows); until then they answer as a table without the row.
        LevelExp = static _ => 1;
        Equip = static _ => null;
        Upgrade = static _ => null;
        ItemOverlying = static _ => null;
    }
}
