using TableTool;
using Kzv.Util;

/// <summary>The currencies, counters, boss bar, won items and first-shop flags of the current battle.</summary>
public partial class BattleModuleData
{
    /// <summary>Stores the layer; in a main-mode battle without the guide it is also counted in the save.</summary>
    public void SetLayer(int layer)
    {
        this.layer = layer;
        ReleaseManager? release = GameLogic.Release;
        if (!GameLogic.Hold.Guide.bBattleNeedGuide && release != null && release.Mode.mMode == GameMode.eLevel)
            LocalSave.Instance.SaveExtra.AddLayerCount(Level_CurrentStage, layer);
    }

    public int GetLayer() => layer;

    public void AddDiamond(long value) => diamond += value;

    /// <summary>The diamonds as 32 bits (the low half).</summary>
    public int GetDiamond() => unchecked((int)diamond);

    /// <summary>Adds gold (fractions add up) and tells the hero to show it.</summary>
    public void AddGold(float v)
    {
        gold += v;
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.isGoldDirty = true;
    }

    public float GetGold() => MathF.Truncate(gold);

    public void UpdateGoldUI() { }

    /// <summary>Adds crystals times the crystal multiplier and tells the hero to show them.</summary>
    public void AddCrystal(float v)
    {
        crystal += SwOutputRate * v;
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.isCrystalDirty = true;
    }

    public float GetCrystal() => MathF.Truncate(crystal);

    public void UpdateCrystalUI() { }

    public void ResetGold() => gold = LocalSave.Instance.BattleIn_GetIn() ? LocalSave.Instance.BattleIn_GetGold() : 0f;

    public void ResetCrystal() => crystal = LocalSave.Instance.BattleIn_GetIn() ? LocalSave.Instance.BattleIn_GetCrystal() : 0f;

    public void ResetDiamond() => diamond = LocalSave.Instance.BattleIn_GetIn() ? LocalSave.Instance.BattleIn_GetDiamond() : 0;

    public void SetRebornCount(int count) => mRebornCount = count;

    public int GetRebornCount() => mRebornCount;

    public bool GetCanReborn() => mRebornCount > 0;

    public void UseReborn() => mRebornCount--;

    public void Battle_ad_use() => battle_ad_use_count++;

    /// <summary>Adds a boss's HP to the boss bar's maximum and current value.</summary>
    public void AddBossMaxHP(long hp)
    {
        BossMaxHP += hp;
        BossCurrentHP += hp;
    }

    /// <summary>Changes the boss bar; at 0 or below both values are cleared.</summary>
    public void BossChangeHP(long hp)
    {
        BossCurrentHP += hp;
        if (BossCurrentHP < 1) BossMaxHP = BossCurrentHP = 0;
    }

    public void BossHPClear() => BossMaxHP = BossCurrentHP = 0;

    public float GetBossHPPercent() => BossMaxHP == 0 ? 0f : (float)BossCurrentHP / BossMaxHP;

    public void AddHittedCount(int roomid) => AddOne(hittedcounts, roomid);

    public void AddKillMonsters(int entityid) => AddOne(killmonsters, entityid);

    public void AddKillBoss(int entityid) => AddOne(killboss, entityid);

    static void AddOne(Dictionary<int, int> counts, int key) => counts[key] = counts.GetValueOrDefault(key) + 1;

    public int GetKillMonsters(int id) => killmonsters.GetValueOrDefault(id);

    public int GetKillBoss(int id) => killboss.GetValueOrDefault(id);

    /// <summary>The hits taken in rooms 1 to <paramref name="layer"/>.</summary>
    public int GetHittedCount(int layer)
    {
        int sum = 0;
        for (int room = 1; room <= layer; room++) sum += hittedcounts.GetValueOrDefault(room);
        return sum;
    }

    public int GetHittedCount() => Sum(hittedcounts);

    public int GetKillMonsters() => Sum(killmonsters);

    public int GetKillBoss() => Sum(killboss);

    static int Sum(Dictionary<int, int> counts)
    {
        int sum = 0;
        foreach (int n in counts.Values) sum += n;
        return sum;
    }

    /// <summary>Whole seconds of game time since the battle's reset.</summary>
    public int GetGameTime() => (int)(Updater.AliveTime - game_starttime);

    public int GetPassBossRoom() => PassBossRoomCount;

    /// <summary>Adds a won piece of equipment (stackable pieces merge into the first of their id) and hands the list to the battle record.</summary>
    public void AddEquip(LocalSave.EquipOne one)
    {
        Log.Info("Add Equip ", one.EquipID, " == ", one.Count);
        AddEquipInternal(one);
        LocalSave.Instance.BattleIn_RefreshEquips(mEquips);
    }

    /// <summary>A stackable piece adds its count to the first listed piece of its id, or goes to the front; other pieces go to the back.</summary>
    public void AddEquipInternal(LocalSave.EquipOne one)
    {
        Log.Info("addequip ", one.EquipID);
        if (!one.Overlying)
        {
            mEquips.Add(one);
            return;
        }
        foreach (LocalSave.EquipOne listed in mEquips)
            if (listed.EquipID == one.EquipID)
            {
                listed.Count += one.Count;
                return;
            }
        mEquips.Insert(0, one);
    }

    public void AddTdDropItem(TdItemDrop item) => mTdItems.Add(item);

    public List<TdItemDrop> GetTdDropItems() => mTdItems;

    public List<LocalSave.EquipOne> GetEquips() => mEquips;

    /// <summary>The lane skills learned in this battle; none outside the lane scene.</summary>
    public List<int>? GetAllTdSkillIDInBattle() =>
        RogueMain.Instance != null && RogueMain.Instance.rogueSKillCtrl != null ? RogueMain.Instance.rogueSKillCtrl.learnSkills : null;

    public void InitFirstShop()
    {
        mFirstShopBuy.Clear();
        mFirstShopBuy.Add(false);
        mFirstShopBuy.Add(false);
    }

    public void InitShop() => InitFirstShop();

    /// <summary>The bought flag of a first-shop offer; an index out of range is reported and answered true.</summary>
    public bool GetFirstShopBuy(int index)
    {
        if (index >= 0 && index < mFirstShopBuy.Count) return mFirstShopBuy[index];
        SdkManager.Bugly_Report("BattleModuleData_Shop", Utils.FormatString("GetFirstShopBuy index = {0} is out range. mFirstShopBuy.Count = {1}", index, mFirstShopBuy.Count));
        return true;
    }

    /// <summary>Marks a first-shop offer bought; an index out of range is reported and changes nothing.</summary>
    public void SetFirstShopBuy(int index)
    {
        if (index >= 0 && index < mFirstShopBuy.Count)
        {
            mFirstShopBuy[index] = true;
            return;
        }
        SdkManager.Bugly_Report("BattleModuleData_Shop", Utils.FormatString("SetFirstShopBuy index = {0} is out range. mFirstShopBuy.Count = {1}", index, mFirstShopBuy.Count));
    }

    /// <summary>The stage text followed by the layer id with at least three digits ("12" and 7 give "12007").</summary>
    public string GetActiveLayer(string stagelevel, int layerid) => Utils.FormatString("{0}{1:D3}", stagelevel, layerid);
}
