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
        int UpgradeNeed, int BreakNeed, int PropType);

    /// <summary>The costs of upgrading from one level.</summary>
    internal sealed record UpgradeRow(int LevelId, int UpMaterials, int UpCoins);

    // TODO: read LocalModelManager.Instance and GameConfig once the table models are in.
    internal static Func<int> MaxKeyCount = static () => 0;
    internal static Func<int> MaxKeyStartCount = static () => 0;
    internal static Func<short> KeyTrustCount = static () => 0;
    internal static Func<int, long> ConfigInt64 = static _ => 0;
    internal static Func<int, long> LevelExp = static _ => 1;
    internal static Func<int, EquipRow?> Equip = static _ => null;
    internal static Func<int, UpgradeRow?> Upgrade = static _ => null;
    internal static Func<int, int?> ItemOverlying = static _ => null;

    /// <summary>Puts every read back to its table-less answer (tests).</summary>
    internal static void Reset()
    {
        MaxKeyCount = static () => 0;
        MaxKeyStartCount = static () => 0;
        KeyTrustCount = static () => 0;
        ConfigInt64 = static _ => 0;
        LevelExp = static _ => 1;
        Equip = static _ => null;
        Upgrade = static _ => null;
        ItemOverlying = static _ => null;
    }
}
