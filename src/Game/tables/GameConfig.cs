using TableTool;

/// <summary>
/// Named getters over the global configuration table "Config_config". A missing key reads as 0 without a log;
/// the getters that take an argument log and give a fixed value for arguments they do not know.
/// </summary>
public static partial class GameConfig
{
    public const int HeroModeStage = 10;
    public const int HPItemCount = 4;

    static int maxkeycount = -1;
    static int adkeycount = -1;
    static MapGoodData? _MapGood;

    /// <summary>The value of key <paramref name="id"/> as <typeparamref name="T"/> (see <see cref="Config_configModel.GetValue{T}"/>).</summary>
    public static T GetValue<T>(int id) where T : struct, INumber<T> =>
        LocalModelManager.Instance.Config_config.GetValue<T>(id);

    /// <summary>The shared values of the map goods (traps), created on first read.</summary>
    public static MapGoodData MapGood => _MapGood ??= new MapGoodData();

    public static void Init() { }

    /// <summary>((RoomID - 1) / 10) mod 4 + 1, truncating: rooms 1-10 style 1 ... 31-40 style 4, 41 style 1 again.</summary>
    public static int GetMapStyleID(int RoomID) => (RoomID - 1) / 10 % 4 + 1;

    /// <summary>True when a draw from 0 to 99 is below key 20 (a percent chance).</summary>
    public static bool GetFirstDeadRecover() => GameLogic.Random(0, 100) < GetValue<int>(20);

    public static float GetArrowEject() => GetValue<float>(30);

    public static float GetReboundHit() => GetValue<float>(40);

    public static float GetReboundSpeed() => GetValue<float>(41);

    public static int GetDemonMin() => GetValue<int>(60);

    public static int GetDemonPerHit() => GetValue<int>(61);

    public static int Get100AttackValue() => GetValue<int>(70);

    public static int Get100HPValue() => GetValue<int>(71);

    public static float GetCoin1Wave() => GetValue<float>(80);

    public static int GetFirstShopStartStage() => GetValue<int>(90);

    public static int GetRebornCount() => GetValue<int>(91);

    /// <summary>Diamonds for the next revival: key 92 + revivals used (key 91 minus the battle's revivals left).</summary>
    public static int GetRebornDiamond() => GetValue<int>(92 + RebornsUsed());

    /// <summary>Coins for the next revival: key 101 + revivals used.</summary>
    public static int GetRebornCoin() => GetValue<int>(101 + RebornsUsed());

    public static int GetEquipGuide_alllayer() => GetValue<int>(120);

    public static float GetEquipDropMaxRate() => GetValue<float>(130);

    public static int GetHarvestMaxDay() => GetValue<int>(140);

    public static short GetKeyTrustCount() => GetValue<short>(150);

    /// <summary>Experience needed at in-battle level 1 to 10 (keys 190 to 199); other levels log and give int.MaxValue.</summary>
    public static int GetTDBattleLevelExp(int level)
    {
        if (level < 1 || level > 10)
        {
            Log.Error("level error:" + level);
            return int.MaxValue;
        }
        return GetValue<int>(190 + level - 1);
    }

    /// <summary>A draw between key 201 and 1.2 (stages below 7) or key 202 (from stage 7), minus 1.</summary>
    public static float GetBoxRandomHp(int stageID)
    {
        float upper = stageID < 7 ? 1.2f : GetValue<float>(202);
        return GameLogic.Random(GetValue<float>(201), upper) - 1f;
    }

    /// <summary>Key 203 x (curBoxLv - 1), truncated; a negative product logs and gives 0.</summary>
    public static int GetBoxHpRatioByBoxLv(int curBoxLv)
    {
        int ratio = (int)(GetValue<float>(203) * (curBoxLv - 1));
        if (ratio < 0)
        {
            Log.Error("GetBoxHpRatioByBoxLv error:" + ratio);
            return 0;
        }
        return ratio;
    }

    /// <summary>1, 2 or 3 boxes, weighted by keys 206, 205 and 204.</summary>
    public static int GetRealBoxCount()
    {
        float three = GetValue<float>(204), two = GetValue<float>(205), one = GetValue<float>(206);
        float r = GameLogic.Random(0f, three + two + one);
        if (r < one) return 1;
        if (r < two + one) return 2;
        return 3;
    }

    /// <summary>The clone weapon of lane hero 1001 to 1004 (keys 207 to 210); other heroes log and give 1007.</summary>
    public static int GetHeroCloneWeapon(int heroID)
    {
        if (heroID < 1001 || heroID > 1004)
        {
            Log.Error("GetHeroCloneWeapon error:" + heroID);
            return 1007;
        }
        return GetValue<int>(207 + heroID - 1001);
    }

    /// <summary>The energy cap (key 1001), kept once it reads 1 or more.</summary>
    public static int GetMaxKeyCount() => Cached(ref maxkeycount, 1001);

    public static int GetMaxKeyStartCount() => GetValue<int>(1001) * 2;

    public static int GetKeyRecoverTime() => GetValue<int>(1002);

    public static int GetModeLevelKey() => GetValue<int>(1003);

    /// <summary>Key 1004, kept once it reads 1 or more.</summary>
    public static int GetAdKeyCount() => Cached(ref adkeycount, 1004);

    public static int GetBoxDropGold() => GetValue<int>(1011);

    /// <summary>The gold of a timed box of <paramref name="type"/> (key 1023 large, 1026 normal).</summary>
    public static int GetBoxChooseGold(LocalSave.TimeBoxType type) => GetValue<int>((int)type);

    /// <summary>The free-opening interval of a timed box (key of the type plus 10).</summary>
    public static long GetBoxChooseTime(LocalSave.TimeBoxType type) => GetValue<long>((int)type + 10);

    public static int GetTimeBoxTime(LocalSave.TimeBoxType type) => GetValue<int>((int)type + 10);

    public static float GetEquipUpgradeSellRatio() => GetValue<float>(1041);

    public static float GetEquipOneRatio() => GetValue<float>(1042);

    public static int GetKeyBuyDiamond() => GetValue<int>(1043);

    public static int GetTrapHitBase() => GetValue<int>(2001);

    public static int GetEquipUnlockTalentLevel() => GetValue<int>(3001);

    public static int GetEquipExpUnlockTalentLevel() => GetValue<int>(3002);

    public static int BattleAdUnlockTalentLevel => GetValue<int>(3003);

    static int RebornsUsed() => GetRebornCount() - GameLogic.Hold.BattleData.mRebornCount;

    static int Cached(ref int cache, int key)
    {
        if (cache >= 1) return cache;
        cache = GetValue<int>(key);
        return cache;
    }

    /// <summary>Forgets the cached caps and the map goods, for tests that load other configurations.</summary>
    internal static void ResetForTests()
    {
        maxkeycount = -1;
        adkeycount = -1;
        _MapGood = null;
    }
}
