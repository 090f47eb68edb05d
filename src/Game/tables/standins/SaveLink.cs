namespace TableTool;

/// <summary>
/// Every call the tables and the battle data make into the save model and the enciphered preferences store,
/// in one place until that subsystem is in place. Until then they answer from memory: a fresh player on stage 1
/// at level 1, no preferences, no battle record; the save requests are counted.
/// </summary>
internal static class SaveLink
{
    static readonly Dictionary<string, int> encryptedInts = new(StringComparer.Ordinal);
    static readonly Dictionary<int, int> skillWeightPlus = new();

    /// <summary><c>PlayerPrefsEncrypt.HasKey</c>.</summary>
    public static bool HasKey(string key) => encryptedInts.ContainsKey(key);

    /// <summary><c>PlayerPrefsEncrypt.GetInt</c>.</summary>
    public static int GetInt(string key, int defaultValue) => encryptedInts.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary><c>PlayerPrefsEncrypt.SetInt</c>.</summary>
    public static void SetInt(string key, int value) => encryptedInts[key] = value;

    /// <summary><c>LocalSave.GetServerUserID</c>.</summary>
    public static ulong GetServerUserID() => ServerUserID;

    /// <summary><c>LocalSave.Stage_GetStage</c>.</summary>
    public static int Stage_GetStage() => Stage;

    /// <summary><c>LocalSave.GetLevel</c>.</summary>
    public static int GetLevel() => Level;

    /// <summary><c>LocalSave.GetExp</c>.</summary>
    public static long GetExp() => Exp;

    /// <summary><c>LocalSave.mStage.MaxLevel</c>.</summary>
    public static int MaxStageLevel() => MaxLevel;

    /// <summary><c>LocalSave.GetSkillWeightPlusById</c>: 0 without a battle record or an entry.</summary>
    public static int GetSkillWeightPlusById(int skillId) => skillWeightPlus.TryGetValue(skillId, out int plus) ? plus : 0;

    /// <summary><c>LocalSave.Instance.mSaveData.mMysticShopData</c>: the one mystic shop record of the game.</summary>
    public static Shop_MysticShopModel.MysticShopData MysticShopData() => mysticShopData;

    /// <summary><c>FileUtils.WriteXml</c>: asks for the main save file to be written.</summary>
    public static void WriteMainSave() => MainSaveRequests++;

    public static ulong ServerUserID;
    public static int Stage = 1;
    public static int Level = 1;
    public static long Exp;
    public static int MaxLevel = 1;
    public static int MainSaveRequests;
    static Shop_MysticShopModel.MysticShopData mysticShopData = new();

    public static void SetSkillWeightPlus(int skillId, int plus) => skillWeightPlus[skillId] = plus;

    /// <summary>Back to the fresh player, for tests.</summary>
    public static void ResetForTests()
    {
        encryptedInts.Clear();
        skillWeightPlus.Clear();
        ServerUserID = 0;
        Stage = 1;
        Level = 1;
        Exp = 0;
        MaxLevel = 1;
        MainSaveRequests = 0;
        mysticShopData = new();
    }
}
