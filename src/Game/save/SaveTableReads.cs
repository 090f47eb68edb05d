using TableTool;

/// <summary>
/// The few table values the save model reads: the energy settings of the configuration table, the free-opening
/// interval of the timed boxes, the experience table, and the equipment, upgrade and item rows that the owned items
/// use. Every read goes through one replaceable function, so the save model reads the tables in one place and a
/// test can hand it rows of its own.
/// </summary>
internal static class SaveTableReads
{
    internal static Func<int> MaxKeyCount = null!;
    internal static Func<int> MaxKeyStartCount = null!;
    internal static Func<short> KeyTrustCount = null!;
    internal static Func<int, long> ConfigInt64 = null!;
    internal static Func<int, long> LevelExp = null!;
    internal static Func<int, Equip_equip?> Equip = null!;
    internal static Func<int, Equip_Upgrade?> Upgrade = null!;
    internal static Func<int, int?> ItemOverlying = null!;

    static SaveTableReads() => Reset();

    /// <summary>Puts every read back to the tables.</summary>
    internal static void Reset()
    {
        MaxKeyCount = static () => GameConfig.GetMaxKeyCount();
        MaxKeyStartCount = static () => GameConfig.GetMaxKeyStartCount();
        KeyTrustCount = static () => GameConfig.GetKeyTrustCount();
        ConfigInt64 = static key => GameConfig.GetValue<long>(key);
        LevelExp = static level => LocalModelManager.Instance.Character_Level.GetExp(level);
        Equip = static id => LocalModelManager.Instance.Equip_equip.GetBeanById(id);
        Upgrade = static level => LocalModelManager.Instance.Equip_Upgrade.GetBeanById(level);
        ItemOverlying = static id => LocalModelManager.Instance.Item.GetBeanById(id)?.Overlying;
    }
}
