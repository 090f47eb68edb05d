using Kzv.Util;

/// <summary>
/// The save model's operations on the battle record. Every setter does nothing without a record and every getter
/// gives a fixed value then; "write" below means the record's throttled write is asked for.
/// </summary>
public sealed partial class LocalSave
{
    public const int BattleInMainMode = 1001;

    // --- Record life ----------------------------------------------------------------------------------------

    /// <summary>Loads the record when none is held and notes whether it holds a battle to resume (start-up).</summary>
    public void BattleIn_CheckInit()
    {
        if (mBattleIn == null) BattleIn_InitInternal();
        BattleInBase? record = mBattleIn;
        BattleIn_In = record != null && record.GetHaveBattle();
    }

    /// <summary>Loads the record when needed and claims it for the battle starting (room generator start).</summary>
    public void BattleIn_Init()
    {
        BattleIn_InitInternal();
        BattleIn_InGame();
    }

    // Only the main chapters keep a record; one that is not resumable for the current user is reset on loading.
    void BattleIn_InitInternal()
    {
        if (mBattleIn != null) return;
        BattleIn_Mode = SaveExtra.battleinmode;
        if (BattleIn_Mode != BattleInMainMode) return;
        BattleInBase record = BattleInBase.Get();
        if (!record.GetHaveBattle()) record.DeInit();
        record.LevelInit();
        mBattleIn = record;
    }

    /// <summary>Claims the record for a main-chapter battle (a record of another user is reset first), or marks it
    /// as holding no battle in any other mode.</summary>
    public void BattleIn_InGame()
    {
        BattleInBase? record = mBattleIn;
        if (record == null) return;
        int mode = (int)GameLogic.Hold.BattleData.mMode;
        if (mode == BattleInMainMode)
        {
            record.CheckDifferentID();
            record.bHaveBattle = true;
            record.Refresh();
            record.serveruserid = GetServerUserID();
            BattleIn_Mode = mode;
            SaveExtra.battleinmode = mode;
            SaveExtra.Refresh();
        }
        else record.bHaveBattle = false;
        record.Refresh();
    }

    /// <summary>Whether there is a battle to resume. A record without a room layout is reset and answers false.</summary>
    public bool BattleIn_GetIn()
    {
        BattleInBase? record = mBattleIn;
        if (record != null && string.IsNullOrEmpty(record.TmxID))
        {
            record.DeInit();
            BattleIn_In = false;
            return false;
        }
        return BattleIn_In;
    }

    /// <summary>Opens the saved battle again: the record's mode from the main entry (a dungeon from its own), then the
    /// battle window.</summary>
    public void BattleIn_Check()
    {
        if (mBattleIn == null || !BattleIn_GetIn()) return;
        // A dungeon resumes as its dungeon: with entry source 0 its record would be played as a lane battle.
        BattleSource source = BattleModuleData.IsDungeonSource((BattleSource)BattleIn_GetSource()) ? (BattleSource)BattleIn_GetSource() : BattleSource.eWorld;
        GameLogic.Hold.BattleData.SetMode((GameMode)BattleIn_Mode, source);
        // The battle window's opening starts the battle through its service holder, as a new battle's entry makes it.
        ReleaseManager.Ensure();
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
    }

    /// <summary>
    /// Restores the hero of a resumed battle: skills (drone skills are dropped from the record), learned skills,
    /// goods, equipment, experience and level, the count shield, and the HP lost (a saved HP of 0 or at least the
    /// maximum leaves the HP full).
    /// </summary>
    public void BattleIn_Restore()
    {
        BattleInBase? record = mBattleIn;
        if (record == null || !BattleIn_GetIn()) return;
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.m_EntityData == null) return;
        EntityData data = hero.m_EntityData;
        List<int> skills = record.skillids;
        for (int i = skills.Count - 1; i >= 0; i--)
            if (Utils.IsUAVSkill(skills[i])) skills.RemoveAt(i);
        for (int i = 0; i < skills.Count; i++) EntityBase.BattleInInitSkill(hero, skills[i]);
        for (int i = 0; i < record.learnskills.Count; i++) hero.LearnSkill(record.learnskills[i]);
        for (int i = 0; i < record.goodids.Count; i++) hero.BattleInGetGoods(record.goodids[i]);
        BattleModuleData battle = GameLogic.Hold.BattleData;
        for (int i = 0; i < record.equips.Count; i++) battle.AddEquipInternal(record.equips[i]);
        data.SetCurrentExpLevel(record.heroExp, record.heroLevel);
        if (record.shield >= 1) data.ResetShieldCount();
        long max = data.MaxHP;
        if (record.hp >= 1 && record.hp < max) hero.ChangeHPMust(null, record.hp - max);
    }

    /// <summary>Resets the record (when there is one); no battle is resumable any more.</summary>
    public void BattleIn_DeInit()
    {
        BattleInBase? record = mBattleIn;
        if (record != null) record.DeInit();
        BattleIn_In = false;
    }

    /// <summary>Hands the whole record to the scripts' "BattleIn" callback: 1 finished, 0 lost before the end,
    /// -1 the next room or wave reached.</summary>
    public void BattleIn_SendData(int status)
    {
        BattleInBase? record = mBattleIn;
        if (record == null) return;
        record.Task();
        // The text is made only for a listener: the record is a whole battle's, and it is handed over several times a battle.
        if (HasCallback(BattleInCallback)) RunCBByName(BattleInCallback, status, FileUtils.SerializeObject(record) ?? "");
    }

    /// <summary>The saved battle has been taken up.</summary>
    public void BattleIn_UpdateIn() => BattleIn_In = false;

    public void BattleIn_SetHaveBattle(bool value, bool refresh)
    {
        BattleInBase? record = mBattleIn;
        if (record != null) record.SetHaveBattle(value, refresh);
    }

    /// <summary>
    /// Another server user logs in: the held record belongs to the user before, so it is reset in that user's
    /// battle file and dropped; the next load reads the new user's own file.
    /// </summary>
    void BattleIn_OnServerUserChanged(ulong previous)
    {
        BattleInBase? record = mBattleIn;
        BattleIn_In = false;
        if (record == null) return;
        mBattleIn = null;
        record.seq = -1f;
        record.trailingDue = false;
        if (ReferenceEquals(battleWriting, record)) battleWriting = null;
        record.DeInitWithoutWrite();
        string name = BattleInBase.GetFileName(previous);
        try
        {
            lock (fileLock)
            {
                DropPendingBattleWrite(name);
                FileUtils.WriteXmlThread(name, record);
            }
        }
        catch (Exception e)
        {
            SdkManager.Bugly_Report("LocalSave.BattleIn", "the battle record of the user before was not reset: " + e.Message, "");
        }
    }

    // --- Setters --------------------------------------------------------------------------------------------

    public void BattleIn_UpdateGoldTurn()
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.bGoldTurn = true;
        r.Refresh();
    }

    /// <summary>Stores the low 32 bits of the attack.</summary>
    public void BattleIn_UpdateAttackNum(long attack)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.attackNum = unchecked((int)attack);
        r.Refresh();
    }

    public void BattleIn_UpdateStarNum(int star)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.starNum = star;
        r.Refresh();
    }

    public void BattleIn_UpdateTalentStars(int star)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.talentStars = star;
        r.Refresh();
    }

    public void BattleIn_UpdateExp(float exp, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.heroExp = exp;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateLevel(int level, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.heroLevel = level;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateGold(float gold, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.gold = gold;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateCrystal(float crystal, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.crystal = crystal;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateDiamond(long diamond, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.diamond = diamond;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateSurvivorWave(int wave, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.survivorWave = wave;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateSource(int source, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.battleSource = source;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateHeroSurvivorGold(float survivorGold, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.heroSurvivorGold = survivorGold;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateHasFinishLevel(bool isFinish, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.hasFinishLevel = isFinish;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateRoomID(int roomid, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.RoomID = roomid;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateResourcesID(int id, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.ResourcesID = id;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateTmxID(string tmxid, bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.TmxID = tmxid;
        if (refresh) r.Refresh();
    }

    /// <summary>Stores the stage of the current battle.</summary>
    public void BattleIn_UpdateStage(bool refresh)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.stage = GameLogic.Hold.BattleData.Level_CurrentStage;
        if (refresh) r.Refresh();
    }

    public void BattleIn_UpdateHP(long hp)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.hp = hp;
        // Written on every hit the hero or the endless gate takes: the text is made only while the log writes.
        Log.Info(HPLinePrefix, hp);
        r.Refresh();
    }

    const string HPLinePrefix = "OnChangeHP hp:";

    public void BattleIn_UpdateShield(long Shield, int count)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.shield = Shield;
        r.shieldCount = count;
        r.Refresh();
    }

    public void BattleIn_UpdateSkill(int skillid)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.skillids.Add(skillid);
        r.Refresh();
    }

    public void BattleIn_UpdateGood(int goodid)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.goodids.Add(goodid);
        r.Refresh();
    }

    /// <summary>Stores the offer on screen: the list object itself and its kind.</summary>
    public void BattleIn_UpdateLevelUpSkills(int type, List<int>? skills)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.levelupskills = skills;
        r.leveluptype = type;
        r.Refresh();
    }

    /// <summary>Stores the offer on screen from a JSON array of skill ids; a text that is not one is reported and
    /// changes nothing.</summary>
    public void BattleIn_UpdateLevelUpSkillsStr(int type, string skillsStr)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        List<int>? skills;
        try { skills = System.Text.Json.JsonSerializer.Deserialize<List<int>>(skillsStr ?? ""); }
        catch (System.Text.Json.JsonException e)
        {
            SdkManager.Bugly_Report("LocalSave.BattleIn_UpdateLevelUpSkillsStr", "not a list of skill ids: " + e.Message, "");
            return;
        }
        r.leveluptype = type;
        r.levelupskills = skills;
        r.Refresh();
    }

    public void BattleIn_UpdateLearnSkill(int skillid)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.learnskills.Add(skillid);
        r.Refresh();
    }

    /// <summary>Removes the first equal entry of the learned skills.</summary>
    public void BattleIn_UpdateRemoveSkill(int skillid)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.learnskills.Remove(skillid);
        r.Refresh();
    }

    public void BattleIn_UpdateFirstShop(List<bool> list)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.firstshopbuy = list;
        r.Refresh();
    }

    public void BattleIn_UpdatePotions(int id)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.AddPotion(id);
        r.Refresh();
    }

    /// <summary>Records a picked-up item (a stackable one merges with its id at the front).</summary>
    public void BattleIn_AddEquip(EquipOne one)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.AddEquip(one);
    }

    public void BattleIn_RefreshEquips(List<EquipOne> eqs)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.RefreshEquips(eqs);
    }

    /// <summary>Room in the battle record's list of equipment picked up, when there is a record.</summary>
    internal void BattleIn_ReserveEquips(int count)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.ReserveEquips(count);
    }

    public void BattleIn_AddRebornSkill()
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.AddRebornSkill();
    }

    public void BattleIn_AddRebornUI()
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.AddRebornUI();
    }

    public void BattleIn_SetRebornHpPercent(float percent)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.SetRebornHpPercent(percent);
    }

    public void BattleIn_ChangeIntegral(float var)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.integral = var;
    }

    /// <summary>Adds battle time.</summary>
    public void BattleIn_UpdateBattleInTime(float t)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.battleInTime += t;
    }

    public void BattleIn_Task()
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.ChangeTask();
    }

    public void UpdateSurvivorDict(Dictionary<int, int> dict)
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.survivorExpDict = dict;
    }

    public void UpdateStageTryCount(int stage, int count)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return;
        r.stageTryCountList[stage] = count;
        r.Refresh();
    }

    public void ClearSkillWeightPlusList()
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.skillWeightPlusList.Clear();
    }

    /// <summary>Empties the extra skill weights; both arguments are ignored.</summary>
    public void InitSkillWeightPlusList(int tryCount, bool bSurvivorMode) => ClearSkillWeightPlusList();

    public void AddRifleman()
    {
        BattleInBase? r = mBattleIn;
        if (r != null) r.Rifleman++;
    }

    /// <summary>Keeps a skill's saved state unless one of that skill is kept already.</summary>
    public void SetSkillDataOne(SkillDataOne skilldata)
    {
        BattleInBase? r = mBattleIn;
        if (r == null || skilldata == null) return;
        for (int i = 0; i < r.skilldataList.Count; i++)
            if (r.skilldataList[i].SkillId == skilldata.SkillId) return;
        r.skilldataList.Add(skilldata);
    }

    // --- Reads of the battle record ------------------------------------------------------------------------

    public long BattleIn_GetHP() => mBattleIn != null ? mBattleIn.hp : 0;

    public float BattleIn_GetExp() => mBattleIn != null ? mBattleIn.heroExp : 0f;

    public int BattleIn_GetLevel() => mBattleIn != null ? mBattleIn.heroLevel : 1;

    public float BattleIn_GetGold() => mBattleIn != null ? mBattleIn.gold : 0f;

    public float BattleIn_GetCrystal() => mBattleIn != null ? mBattleIn.crystal : 0f;

    /// <summary>The diamonds won, as their low 32 bits.</summary>
    public int BattleIn_GetDiamond() => mBattleIn != null ? unchecked((int)mBattleIn.diamond) : 0;

    public int BattleIn_GetSurvivorWave() => mBattleIn != null ? mBattleIn.survivorWave : 0;

    public int BattleIn_GetSource() => mBattleIn != null ? mBattleIn.battleSource : 0;

    public float BattleIn_GetHeroSurvivorGold() => mBattleIn != null ? mBattleIn.heroSurvivorGold : 0f;

    public bool BattleIn_GetHasFinishLevel() => mBattleIn != null && mBattleIn.hasFinishLevel;

    public bool BattleIn_GetGoldTurn() => mBattleIn == null || mBattleIn.bGoldTurn;

    public int BattleIn_GetRoomID() => mBattleIn != null ? mBattleIn.RoomID : 0;

    public int BattleIn_GetResourcesID() => mBattleIn != null ? mBattleIn.ResourcesID : 1;

    public string BattleIn_GetTmxID() => mBattleIn != null ? mBattleIn.TmxID ?? "" : "";

    /// <summary>The offer on screen; none when there is none or it is empty.</summary>
    public List<int>? BattleIn_GetLevelUpSkills()
    {
        List<int>? skills = mBattleIn != null ? mBattleIn.levelupskills : null;
        return skills != null && skills.Count > 0 ? skills : null;
    }

    public int BattleIn_GetLevelUpType() => mBattleIn != null ? mBattleIn.leveluptype : 0;

    public List<bool> BattleIn_GetFirstShop() => mBattleIn != null && mBattleIn.firstshopbuy != null ? mBattleIn.firstshopbuy : new List<bool> { false, false };

    public List<int>? BattleIn_GetPotions() => mBattleIn != null ? mBattleIn.potions : null;

    /// <summary>The number of skills learned from level-up offers.</summary>
    public int BattleIn_LearnSkill() => mBattleIn != null ? mBattleIn.learnskills.Count : 0;

    public int BattleIn_GetRebornSkill() => mBattleIn != null ? mBattleIn.reborn_skill_count : 0;

    public int BattleIn_GetRebornUI() => mBattleIn != null ? mBattleIn.reborn_ui_count : 0;

    public float BattleIn_GetRebornHpPercent() => mBattleIn != null ? mBattleIn.reborn_hp_percent : 1f;

    public float BattleIn_GetIntegral() => mBattleIn != null ? mBattleIn.integral : 0f;

    public int GetStageTryCount(int stage) =>
        mBattleIn != null && mBattleIn.stageTryCountList.TryGetValue(stage, out int count) ? count : 0;

    /// <summary>The extra pick weight of the skill in the battle record; 0 without a record or an entry.</summary>
    public int GetSkillWeightPlusById(int skillId)
    {
        BattleInBase? record = mBattleIn;
        if (record == null || record.skillWeightPlusList == null) return 0;
        return record.skillWeightPlusList.TryGetValue(skillId, out int plus) ? plus : 0;
    }

    public int GetNoinjury() => mBattleIn != null ? mBattleIn.Noinjury : 0;

    public int GetRifleman() => mBattleIn != null ? mBattleIn.Rifleman : 0;

    public int GetFreeze() => mBattleIn != null ? mBattleIn.Freeze : 0;

    public long GetWeapondamage() => mBattleIn != null ? mBattleIn.Weapondamage : 0;

    public List<string[]> GetEntityList() => mBattleIn != null && mBattleIn.var_entityList != null ? mBattleIn.var_entityList : new List<string[]>();

    public Dictionary<int, int> GetSurvivorDict() =>
        mBattleIn != null && mBattleIn.survivorExpDict != null ? mBattleIn.survivorExpDict : new Dictionary<int, int>();

    /// <summary>The first saved state of the skill; false without one.</summary>
    public bool GetSkillDataOne(int SkillId, ref SkillDataOne? skilldata)
    {
        BattleInBase? r = mBattleIn;
        if (r == null) return false;
        for (int i = 0; i < r.skilldataList.Count; i++)
        {
            if (r.skilldataList[i].SkillId != SkillId) continue;
            skilldata = r.skilldataList[i];
            return true;
        }
        return false;
    }
}

public sealed partial class LocalSave
{
    /// <summary>The icon id of the worn cloth (slot 1); 0 without one or with fewer than 8 slots.</summary>
    public int Equip_GetCloth()
    {
        EquipData? bag = mEquip;
        if (bag == null || bag.wears.Count < 8) return 0;
        EquipOne? cloth = bag.GetEquipByUniqueID(bag.wears[1]);
        return cloth != null && cloth.data != null ? cloth.data.EquipIcon : 0;
    }

    /// <summary>The icon id of the worn weapon (slot 0); 0 with fewer than 8 slots, the save's weapon id when the
    /// worn item is not in the bag.</summary>
    public int Equip_GetWeapon()
    {
        EquipData? bag = mEquip;
        if (bag == null || bag.wears.Count < 8) return 0;
        EquipOne? weapon = bag.GetEquipByUniqueID(bag.wears[0]);
        return weapon != null && weapon.data != null ? weapon.data.EquipIcon : bag.equipidd;
    }
}
