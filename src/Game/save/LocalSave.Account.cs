using System.Globalization;

public sealed partial class LocalSave
{
    public const string CurrencyKeyTimeKey = "Currency_Key_Time";
    const int StartGold = 100;
    const int StartDiamond = 100;

    // The operations that need the account after InitData read it here; before InitData they see the loaded record.
    UserInfo User => userInfo ?? mSaveData.userInfo;

    void InitUserInfo()
    {
        userInfo = mSaveData.userInfo;
        if (!userInfo.isInit)
        {
            Log.Info("LocalSave InitUserInfo: a new account gets its starting energy, gold and diamonds");
            userInfo.Key = SaveTableReads.MaxKeyStartCount();
            userInfo.Gold = StartGold;
            userInfo.Diamond = StartDiamond;
            userInfo.KeyTrustCount = SaveTableReads.KeyTrustCount();
            SetUserInfoInit();
        }
        userInfo.Show_Gold = userInfo.Gold;
        userInfo.Show_Diamond = userInfo.Diamond;
        userInfo.Show_Exp = userInfo.Exp;
    }

    void InitKeyTime()
    {
        long time = PlayerPrefsEncrypt.GetLong(CurrencyKeyTimeKey, 0);
        if (time == 0)
        {
            time = GetTimeStamp();
            PlayerPrefsEncrypt.SetLong(CurrencyKeyTimeKey, time);
        }
        mCurrencyKeyTime = time;
    }

    /// <summary>Adds <paramref name="gold"/> (negative spends), saturating; gold never falls below 0.</summary>
    public void Modify_Gold(long gold, bool updateui)
    {
        UserInfo user = User;
        user.Gold = AddCurrency(user.Gold, gold);
        if (updateui) user.Show_Gold = user.Gold;
        user.Refresh();
        GoldUpdateEvent?.Invoke(user.Gold, gold);
    }

    public void Set_Gold(long gold, bool updateui)
    {
        User.Gold = gold;
        if (updateui) User.Show_Gold = gold;
    }

    public bool Use_Gold(long gold)
    {
        if (User.Gold < gold) return false;
        User.Gold -= gold;
        User.Refresh();
        return true;
    }

    public void UserInfo_SetGold(long gold)
    {
        User.Gold = gold;
        User.Show_Gold = gold;
        Modify_Gold(0, true);
    }

    public void Modify_ShowGold(long gold) => User.Show_Gold += gold;

    public void Modify_ShowDiamond(long diamond) => User.Show_Diamond += diamond;

    public void Modify_ShowExp(long exp) => User.Show_Exp += exp;

    /// <summary>Adds <paramref name="diamond"/> (negative spends), saturating; diamonds never fall below 0.</summary>
    public void Modify_Diamond(long diamond, bool updateui)
    {
        User.Diamond = AddCurrency(User.Diamond, diamond);
        if (updateui) User.Show_Diamond = AddCurrency(User.Show_Diamond, diamond);
        User.Refresh();
    }

    // Gold and diamonds are spent only when enough is held (Use_Gold), so no change may take them below 0; a
    // change beyond the range of a long stops at its end instead of wrapping round to the other sign.
    // (In plain long arithmetic: the precompiled image holds no 128-bit clamp, which the first change of a run would
    // otherwise compile.)
    static long AddCurrency(long held, long change)
    {
        long sum = unchecked(held + change);
        // The sum wrapped round when both terms have the sign it lacks: it lies beyond the end the change points to.
        if (((held ^ sum) & (change ^ sum)) < 0) return change > 0 ? long.MaxValue : 0;
        return Math.Max(sum, 0);
    }

    public void UserInfo_SetDiamond(long diamond)
    {
        User.Diamond = diamond;
        User.Show_Diamond = diamond;
    }

    public void Modify_Resource(long resource, bool updateui)
    {
        User.Resource += resource;
        User.Refresh();
    }

    public void Modify_Exp(long exp, bool updateui)
    {
        User.Exp += exp;
        if (updateui) User.Show_Exp += exp;
        User.Refresh();
    }

    public void SetExp(long exp)
    {
        User.Exp = exp;
        User.Refresh();
    }

    public void SetLevel(int level)
    {
        User.Level = level;
        User.Refresh();
    }

    public long GetExpByLevel(int level) => SaveTableReads.LevelExp(level);

    public bool GetCanLevelUp() => User.Exp >= GetExpByLevel(User.Level);

    /// <summary>One level per call, when the experience suffices; the rest of the experience stays.</summary>
    public void LevelUp()
    {
        if (!GetCanLevelUp()) return;
        UserInfo user = User;
        user.Exp -= GetExpByLevel(user.Level);
        user.Show_Exp = user.Exp;
        user.Level++;
        user.Refresh();
    }

    /// <summary>
    /// Changes the energy. Spending from the maximum or above to below it starts the refill clock; a gain is capped
    /// at the maximum unless <paramref name="over"/> (a held amount above the maximum also falls back to it).
    /// </summary>
    public void Modify_Key(int key, bool over)
    {
        UserInfo user = User;
        int max = SaveTableReads.MaxKeyCount();
        if (key < 0)
        {
            long now = GetTimeStamp();
            if (user.Key >= max && user.Key + key < max && mCurrencyKeyTime < now) UserInfo_SetKeyTime(now);
            user.Key += key;
        }
        else if (user.Key + key <= max || over) user.Key += key;
        else user.Key = max;
        user.Refresh();
    }

    public void UserInfo_SetKey(int key) => User.Key = key;

    public bool IsKeyMax() => User.Key >= SaveTableReads.MaxKeyCount();

    public long GetKeyTime() => mCurrencyKeyTime;

    public void UserInfo_SetKeyTime(long time)
    {
        mCurrencyKeyTime = time;
        PlayerPrefsEncrypt.SetLong(CurrencyKeyTimeKey, time);
    }

    public void SetKeyTime(long time)
    {
        if (time > mCurrencyKeyTime) UserInfo_SetKeyTime(time);
    }

    public void TrustCount_Refresh()
    {
        User.KeyTrustCount = SaveTableReads.KeyTrustCount();
        User.Refresh();
    }

    public bool TrustCount_Use(short count)
    {
        if (User.KeyTrustCount < count) return false;
        User.KeyTrustCount -= count;
        User.Refresh();
        return true;
    }

    public void Modify_RebornCount(int value)
    {
        User.reborncount += value;
        User.Refresh();
    }

    public void UserInfo_SetRebornCount(int count)
    {
        User.reborncount = count;
        User.Refresh();
    }

    public void UserInfo_SetBestScore(int score)
    {
        if (score > User.Score) User.Score = score;
    }

    /// <summary>Takes the server's account report.</summary>
    public void UserInfo_Set(long gold, long diamond, long exp, int key, int level, int diamondnormal, int diamondlarge)
    {
        UserInfo user = User;
        user.Key = key;
        user.Level = level;
        user.Gold = gold;
        user.Diamond = diamond;
        user.Exp = exp;
        user.Show_Gold = gold;
        user.Show_Diamond = diamond;
        user.Show_Exp = exp;
        user.DiamondNormalExtraCount = diamondnormal;
        user.DiamondLargeExtraCount = diamondlarge;
        if (key > 0) TrustCount_Refresh();
        user.Refresh();
    }

    public void SetUserInfoInit()
    {
        User.isInit = true;
        Modify_Gold(0, true);
        Modify_TimeBoxCount(TimeBoxType.BoxChoose_DiamondNormal, 0, true);
        User.Refresh();
    }

    public bool GetUserInfoInit() => User.isInit;

    public void SaveUserInfo(bool updateui) => User.Refresh();

    /// <summary>Stores the server user id; when another user logs in, the battle record of the user before is reset.</summary>
    public void SetServerUserID(ulong id)
    {
        ulong previous = User.ServerUserID;
        if (previous != id) BattleIn_OnServerUserChanged(previous);
        User.ServerUserID = id;
        User.Refresh();
    }

    /// <summary>
    /// A short text form of the server user id: the decimal low 40 bits behind a one-character prefix, the id's top
    /// byte read after its three highest bytes were cleared (so always "0").
    /// </summary>
    public string GetServerUserIDSub()
    {
        ulong id = User.ServerUserID;
        ulong prefix = (id & 0x000000FFFFFFFFFFUL) >> 56;
        ulong low = id & 0x000000FFFFFFFFFFUL;
        return prefix.ToString(CultureInfo.InvariantCulture) + low.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUserName(string name)
    {
        User.UserName = name;
        User.Refresh();
    }

    public void SetUserName_Temp(string name)
    {
        if (userInfo != null) userInfo.UserName_Temp = name;
    }

    public void SetUserTemp(string id, string name)
    {
        if (userInfo == null) return;
        userInfo.UserID_Temp = id;
        userInfo.UserName_Temp = name;
    }

    public void RefreshUserIDFromTemp()
    {
        UserInfo user = User;
        user.UserID = user.UserID_Temp;
        user.UserName = user.UserName_Temp;
        user.UserID_Temp = "";
        user.UserName_Temp = "";
    }

    public string GetUserName()
    {
        if (userInfo == null) return "";
        return string.IsNullOrEmpty(userInfo.UserName_Temp) ? userInfo.UserName : userInfo.UserName_Temp;
    }

    public long GetNetID()
    {
        if (userInfo == null) return 0;
        long id = userInfo.NetID;
        userInfo.NetID++;
        userInfo.Refresh();
        return id;
    }

    public void UpdateNetID()
    {
        if (userInfo == null) return;
        userInfo.NetID++;
        userInfo.Refresh();
    }

    public bool GetUserLoginSDK() => User.bLoginedSDK;

    public void SetUserLoginSDK(bool value) => User.bLoginedSDK = value;

    public void BattleAd_Set(int count)
    {
        if (userInfo == null) return;
        userInfo.BattleAdCount = count;
        userInfo.Refresh();
    }

    /// <summary>Uses one battle advert. TODO: also count it in the battle state (BattleModuleData.Battle_ad_use)
    /// once the battle data is in.</summary>
    public void BattleAd_Use()
    {
        if (userInfo == null) return;
        userInfo.BattleAdCount--;
        userInfo.Refresh();
    }

    public int BattleAd_Get() => userInfo?.BattleAdCount ?? 0;

    public void UserInfo_SetAdKeyCount(int count)
    {
        User.AdKeyCount = count;
        User.Refresh();
    }

    public int UserInfo_GetAdKeyCount() => 1;

    public bool UserInfo_UseAdKeyCount()
    {
        if (userInfo == null || userInfo.AdKeyCount < 1) return false;
        userInfo.AdKeyCount--;
        userInfo.Refresh();
        return true;
    }

    public void SetDiamondExtraCount(TimeBoxType type, int count)
    {
        if (userInfo == null) return;
        if (type == TimeBoxType.BoxChoose_DiamondNormal) userInfo.DiamondNormalExtraCount = count;
        else userInfo.DiamondLargeExtraCount = count;
        userInfo.Refresh();
    }

    public void Modify_DiamondExtraCount(TimeBoxType type, int count)
    {
        if (userInfo == null) return;
        if (type == TimeBoxType.BoxChoose_DiamondNormal) userInfo.DiamondNormalExtraCount += count;
        else userInfo.DiamondLargeExtraCount += count;
        userInfo.Refresh();
    }

    public int GetDiamondExtraCount(TimeBoxType type)
    {
        if (userInfo == null) return 0;
        return type == TimeBoxType.BoxChoose_DiamondNormal ? userInfo.DiamondNormalExtraCount : userInfo.DiamondLargeExtraCount;
    }

    public int GetDiamondBoxFreeCount(TimeBoxType type) => GetTimeBoxCount(type) + GetDiamondExtraCount(type);

    public void SetDiamondBoxGuide()
    {
        User.guide_diamondbox = true;
        User.Refresh();
    }

    public bool GetDiamondBoxGuide() => User.guide_diamondbox;

    public UserInfo GetUserInfo() => User;
    public ulong GetServerUserID() => User.ServerUserID;
    public long GetGold() => User.Gold;
    public long GetDiamond() => User.Diamond;
    public long GetShowDiamond() => User.Show_Diamond;
    public long GetResource() => User.Resource;
    public int GetKey() => User.Key;
    public long GetExp() => User.Exp;
    public long GetShowExp() => User.Show_Exp;
    public int GetLevel() => User.Level;
    public int GetRebornCount() => User.reborncount;
    public int GetScore() => User.Score;
}
