using System.Globalization;
using Kzv.Util;
using TableTool;

/// <summary>
/// The hero's skills: what it gets as a battle starts (worn equipment and drones, techs, stars, level-up rewards,
/// the lane role, the role's passive skill), the level-up pool the skill choice draws its offers from (weighted,
/// chains offered one index after the other, team-exclusive rows, the save's team rules), learning an offered
/// skill, the colour buff that follows some skills at every room change, and the final skill's extension.
/// </summary>
public partial class EntityHero
{
    /// <summary>Preference names of the offer's team rules and their defaults.</summary>
    public const string SkillNumKey = "SkillNum", SkillRanNumKey = "SkillRanNum";

    public const int DefaultSkillNum = 5, DefaultSkillRanNum = 100;

    /// <summary>An offer holds at most this many skills.</summary>
    public const int OfferSize = 9;

    /// <summary>Pool rows of this <c>Special</c> exclude the rest of their team from the offer once one is drawn.</summary>
    public const int TeamExclusive = 3;

    /// <summary>The level-up pool and its summed weight.</summary>
    public readonly List<Skill_slotin_tower> mSkillList = new();
    public int WeightAll;

    /// <summary>Skills learned as extra skills (main-line battles, while the hero's <c>ExtraSkill</c> allows).</summary>
    public readonly List<int> mExtraLearnSkillList = new();

    /// <summary>The colour buff sent at the last room change; −1 before the first.</summary>
    public int lastBuffID = -1;

    /// <summary>The role skill's energy need after and before the reduction tag.</summary>
    public float skillEnergy, initSkillEnergy;

    static Skill_Slotin_TowerModel Pool => LocalModelManager.Instance.Skill_Slotin_TowerModel;

    // Reused by the pool refresh and the offer.
    readonly Dictionary<int, int> teamIndex = new();
    readonly Dictionary<int, int> teamCounts = new();

    // ---- the start ---------------------------------------------------------------------------------------

    /// <summary>
    /// Worn items (every one in the lane, drone items only in the dungeons): "GetSkill=id" texts are learned as lane
    /// skills, "SP:" texts applied as skill tags. Then the first two worn drones of "PlaneListData": their star tag
    /// once per star, and each skill's level text once per level before the skill is learned as a lane skill.
    /// </summary>
    public void InitBabyEquipSkills()
    {
        LocalSave save = LocalSave.Instance;
        bool lane = GameLogic.Hold.BattleData.isEnterRogue();
        if (save.mEquip != null)
        {
            foreach (string? id in save.mEquip.wears)
            {
                if (string.IsNullOrEmpty(id)) continue;
                LocalSave.EquipOne? one = save.GetEquipByUniqueID(id);
                Equip_equip? row = one != null ? one.data : null;
                if (one == null || row == null) continue;
                bool drone = RogueUtil.isBabyID(one.EquipID);
                if (!drone && !lane) continue;
                if (drone) Log.Info("InitBabyEquipSkills 无人机Id:" + one.EquipID.ToString(CultureInfo.InvariantCulture));
                ApplyEquipAdditions(row);
            }
        }
        ApplyWornDrones();
    }

    void ApplyEquipAdditions(Equip_equip row)
    {
        foreach (string text in row.AdditionSkills)
        {
            if (text.Contains("GetSkill", StringComparison.Ordinal))
            {
                string[] parts = text.Split('=');
                if (parts.Length > 1 && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int skill))
                    GameLogic.LearnTDSkill(skill, false);
            }
            else if (text.Contains("SP:", StringComparison.Ordinal)) m_EntityData.ExcuteSkillTag(text, false);
        }
    }

    /// <summary>Worn drones beyond the second stop the drone loop with an error.</summary>
    public const int MaxWornDrones = 2;

    /// <summary>Drone skill levels above this (or below 0) are configuration errors.</summary>
    public const int MaxDroneSkillLevel = 25;

    void ApplyWornDrones()
    {
        string text = PlayerPrefsEncrypt.GetString(SelfAttributeData.DronesKey, "");
        if (text.Length < 6) return;
        Dictionary<string, SelfAttributeData.DroneDetail>? drones = SelfAttributeData.Read<Dictionary<string, SelfAttributeData.DroneDetail>>(text);
        if (drones == null) return;
        LocalModelManager tables = LocalModelManager.Instance;
        int handled = 0;
        foreach (SelfAttributeData.DroneDetail drone in drones.Values)
        {
            if (drone == null || !drone.isWear) continue;
            if (handled == MaxWornDrones)
            {
                Log.Error(Utils.FormatString("InitBabyEquipSkills debugDrontCount:{0}", handled + 1));
                return;
            }
            handled++;
            string? star = tables.UAV_Drone.GetSkillUpAttrByLv(drone.ID);
            if (!string.IsNullOrEmpty(star))
                for (int s = 0; s < drone.star; s++) m_EntityData.ExcuteSkillTag(star, false);
            if (drone.skillList == null) continue;
            foreach (int skill in drone.skillList) ApplyDroneSkill(skill);
        }
    }

    void ApplyDroneSkill(int skill)
    {
        if (skill < 1) return;
        int level = GameLogic.getSkillLevel(skill);
        if (level > MaxDroneSkillLevel || level < 0)
        {
            Log.Error(Utils.FormatString("InitBabyEquipSkills 配置错误 skillId:{0}, skillLv:{1}", skill, level));
            return;
        }
        string? text = LocalModelManager.Instance.Skill_UVA_Upgrade.GetSkillUpAttrByLv(skill);
        if (string.IsNullOrEmpty(text)) return;
        bool tag = text.Contains("SP:", StringComparison.Ordinal);
        for (int i = 0; i < level; i++)
        {
            if (tag) m_EntityData.ExcuteSkillTag(text, false);
            else m_EntityData.ExcuteAttributes(text);
        }
        GameLogic.LearnTDSkill(skill, false);
    }

    /// <summary>The worn equipment's skills: the plain ones installed as stacking skills at once, the drone skills learned after them in order.</summary>
    public void InitEquipSkills()
    {
        equipskills = LocalSave.Instance.Equip_GetSkills();
        List<int> drones = new();
        foreach (int id in equipskills)
        {
            if (Utils.IsUAVSkill(id)) drones.Add(id);
            else AddSkillOverLying(id, null);
        }
        foreach (int id in drones) OnLearnSkill(id);
    }

    /// <summary>The equipment rows of the tech transforms in "TechsTransform" (ids that are not 0), each logged as obsolete.</summary>
    List<Equip_equip> TechRows()
    {
        var rows = new List<Equip_equip>();
        Dictionary<string, int>? techs = SelfAttributeData.Read<Dictionary<string, int>>(PlayerPrefsEncrypt.GetString(SelfAttributeData.TechsKey, "{}"));
        if (techs == null) return rows;
        foreach (int id in techs.Values)
        {
            if (id == 0) continue;
            Log.Error("td模式废弃了?");
            Equip_equip? row = LocalModelManager.Instance.Equip_equip.GetBeanById(id);
            if (row != null) rows.Add(row);
        }
        return rows;
    }

    /// <summary>The techs' skills and numeric extra skills: drone skills learned, the others installed as stacking skills.</summary>
    public void InitTechSkills()
    {
        List<int> ids = new();
        foreach (Equip_equip row in TechRows())
        {
            foreach (int id in row.Skills)
                if (id != 0) ids.Add(id);
            foreach (string text in row.AdditionSkills)
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
        }
        foreach (int id in ids)
        {
            if (Utils.IsUAVSkill(id)) OnLearnSkill(id);
            else AddSkillOverLying(id, null);
        }
    }

    /// <summary>The techs' "SP:" extra skills as skill tags.</summary>
    public void InitTechSPAttr()
    {
        foreach (Equip_equip row in TechRows())
            foreach (string text in row.AdditionSkills)
                if (text.Contains("SP:", StringComparison.Ordinal)) m_EntityData.ExcuteSkillTag(text, false);
    }

    /// <summary>
    /// The level-up pool: the gold dungeon's own pool table; the stage's try count (counted on when the battle is
    /// the save's current stage) rebuilds the save's weight bonuses; then every pool row not worn as equipment, of
    /// weight 1 or more and unlocked by the battle's stage, in table order.
    /// </summary>
    public void InitSkillList()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        // The gold dungeon draws from its own pool; every other battle from the lane's, so a gold dungeon played
        // before does not leave its pool behind for the next battle.
        string poolFile = battle.IsEnterGoldDungeon() ? Skill_Slotin_TowerModel.SecretWorldFile : Skill_Slotin_TowerModel.TowerFile;
        if (battle.IsEnterGoldDungeon() || Pool.Filename != poolFile) Pool.ChangeFilename(poolFile);
        LocalSave save = LocalSave.Instance;
        int stage = battle.Level_CurrentStage;
        int tryCount = 0;
        if (stage == save.Stage_GetStage())
        {
            tryCount = save.GetStageTryCount(stage) + 1;
            save.UpdateStageTryCount(stage, tryCount);
        }
        save.ClearSkillWeightPlusList();
        if (tryCount > 0) save.InitSkillWeightPlusList(tryCount, battle.isEnterSurvivor());
        mSkillList.Clear();
        WeightAll = 0;
        foreach (Skill_slotin_tower row in Pool.GetAllBeans())
        {
            if (equipskills.Contains(row.SkillID)) continue;
            int w = Pool.GetWeightBySkillId(row.SkillID);
            if (w < 1 || row.UnlockStage > stage) continue;
            mSkillList.Add(row);
            WeightAll += w;
        }
    }

    /// <summary>The player's hero adds the skills of its stars and level-up rewards, which count as its own.</summary>
    public void AddStarSkills()
    {
        if (m_Type != EntityType.Hero) return;
        AddHeroSkills(GameLogic.SelfAttribute.starSkills);
        AddHeroSkills(GameLogic.SelfAttribute.levelUpSkills);
    }

    /// <summary>The player's hero adds the skills of its lane role, which count as its own.</summary>
    public void AddTDRoleSkills()
    {
        if (m_Type != EntityType.Hero) return;
        AddHeroSkills(GameLogic.SelfAttribute.tdRoleSKills);
    }

    void AddHeroSkills(List<int> ids)
    {
        foreach (int id in ids)
        {
            AddSkill(id);
            mHeroSkillList.Add(id);
        }
    }

    /// <summary>The role skill's energy need (and after the reduction tag); the role's passive skill goes to the player's hero.</summary>
    public void InitPassiveSkill()
    {
        Skill_Role? row = LocalModelManager.Instance.Skill_role.GetBeanById(SkillHelper.GetCurrentRoleId());
        if (row == null) return;
        initSkillEnergy = row.GetEnergy;
        skillEnergy = (1f - m_EntityData.GetTagPercent("RoleSkillEnergyReduce")) * initSkillEnergy;
        if (row.passiveSkillId == 0) return;
        EntityHero? self = GameLogic.Self;
        if (self != null) self.AddSkill(row.passiveSkillId);
    }

    /// <summary>Testing a map of the editor: the skill choice opens at once with the editor's hero level.</summary>
    public void initEditorSkills()
    {
        LocalSave.EditorInfo? editor = LocalSave.Instance.editorInfo;
        if (editor == null || string.IsNullOrEmpty(editor.selectedMap) || editor.heroLevel < 1) return;
        AppFacade.Ensure().SendNotification("BATTLE_SKILL_CHOOSE_START", editor.heroLevel);
    }

    // ---- learning ---------------------------------------------------------------------------------------

    /// <summary>
    /// Learns an offered skill: in the main-line mode it is an extra skill while the player's hero has fewer extra
    /// skills than its <c>ExtraSkill</c> attribute allows; otherwise it joins the learned skills. Either way it is installed.
    /// </summary>
    public void LearnSkill(int skillid)
    {
        EntityHero? self = GameLogic.Self;
        long extra = self != null && self.m_EntityData != null ? self.m_EntityData.attribute.ExtraSkill.Value : 0;
        if (GameLogic.Hold.BattleData.GetMode() == GameMode.eLevel && mExtraLearnSkillList.Count < extra)
        {
            LearnExtraSkill(skillid);
            return;
        }
        learnSkillList.Add(skillid);
        OnLearnSkill(skillid);
    }

    public void LearnExtraSkill(int skillid)
    {
        mExtraLearnSkillList.Add(skillid);
        OnLearnSkill(skillid);
    }

    /// <summary>A plain skill is installed (not written to the battle record here); a drone skill feeds a drone.</summary>
    public void OnLearnSkill(int skillid)
    {
        if (!Utils.IsUAVSkill(skillid)) AddSkillInternal(skillid, null);
        else if (GameLogic.IsExtBabyAutoAttack) AddWeaponSkill(skillid);
    }

    /// <summary>The skill ids of the worn equipment.</summary>
    public List<int> GetEquipSkills() => equipskills;

    // ---- the offer --------------------------------------------------------------------------------------

    /// <summary>
    /// Brings the pool up to date before an offer: installed and worn skills leave it; a chain offers its index 1
    /// (or its index-6 entry) first and then each next index once the one before is installed; rows without a
    /// team and team-exclusive rows are always in; locked rows and rows of weight 0 are not touched.
    /// </summary>
    public void checkUpdateSkill()
    {
        teamIndex.Clear();
        foreach (int id in skillsList.Keys) RecordIndex(id);
        foreach (int id in equipskills) RecordIndex(id);
        int stage = GameLogic.Hold.BattleData.Level_CurrentStage;
        foreach (Skill_slotin_tower row in Pool.GetAllBeans())
        {
            int w = Pool.GetWeightBySkillId(row.SkillID);
            if (skillsList.ContainsKey(row.SkillID) || equipskills.Contains(row.SkillID))
            {
                if (mSkillList.Remove(row)) WeightAll -= w;
                continue;
            }
            if (w < 1 || row.UnlockStage > stage) continue;
            bool eligible = row.Team == 0 || row.Special == TeamExclusive
                || (teamIndex.TryGetValue(row.Team, out int highest) ? row.Index == highest + 1 : row.Index == 1 || row.Index == 6);
            if (eligible)
            {
                if (mSkillList.Contains(row)) continue;
                mSkillList.Add(row);
                WeightAll += w;
            }
            else if (mSkillList.Remove(row)) WeightAll -= w;
        }
    }

    void RecordIndex(int skillId)
    {
        Skill_slotin_tower? row = Pool.GetBeanById(skillId);
        if (row == null || row.Team < 1) return;
        if (!teamIndex.TryGetValue(row.Team, out int index) || row.Index > index) teamIndex[row.Team] = row.Index;
    }

    /// <summary>Up to nine offered skills drawn by weight from the pool; none in lane battles, whose offers are the lane's own.</summary>
    public List<int> GetSkill9()
    {
        var result = new List<int>(OfferSize);
        if (GameLogic.Hold.BattleData.isEnterRogue())
        {
            Log.Error("GetTotalSkillList");
            return result;
        }
        checkUpdateSkill();
        var rows = new List<Skill_slotin_tower>();
        GetTotalSkillList(ref rows);
        GetRandomSkills(rows, ref result);
        return result;
    }

    /// <summary>
    /// The rows the offer may draw from, by the save's team rules: with "SkillRanNum" r from 1 to 99 each row is
    /// taken with r % when its team is one the hero learned skills of, else with 100 − r %; with r 100 and learned
    /// skills of at least "SkillNum" teams only rows of those teams; otherwise the whole pool.
    /// </summary>
    public void GetTotalSkillList(ref List<Skill_slotin_tower> rows)
    {
        teamCounts.Clear();
        foreach (int id in skillidList)
        {
            Skill_slotin_tower? row = Pool.GetBeanById(id);
            if (row == null) continue;
            teamCounts[row.Team] = teamCounts.TryGetValue(row.Team, out int n) ? n + 1 : 1;
        }
        int num = PlayerPrefsEncrypt.GetInt(SkillNumKey, DefaultSkillNum);
        int ran = PlayerPrefsEncrypt.GetInt(SkillRanNumKey, DefaultSkillRanNum);
        if (ran >= 1 && ran <= 99)
        {
            foreach (Skill_slotin_tower row in mSkillList)
            {
                int x = GameLogic.Random(0, 100);
                if (teamCounts.ContainsKey(row.Team) ? x < ran : x >= ran) rows.Add(row);
            }
        }
        else if (ran == 100 && teamCounts.Count >= num)
        {
            foreach (Skill_slotin_tower row in mSkillList)
                if (teamCounts.ContainsKey(row.Team)) rows.Add(row);
        }
        else rows.AddRange(mSkillList);
    }

    /// <summary>
    /// Nine weighted draws without repetition from <paramref name="rows"/>, the drawn range starting at the whole
    /// pool's weight; a team-exclusive row, once drawn, takes its team's other rows out of the remaining draws.
    /// A draw may find no row, so fewer than nine may come out. The drawn rows go back to the end of the list.
    /// </summary>
    public void GetRandomSkills(List<Skill_slotin_tower> rows, ref List<int> result)
    {
        // Team ids and skill ids in one list, as the exclusion rule keeps them.
        var excluded = new List<int>();
        var picked = new List<Skill_slotin_tower>();
        int range = WeightAll;
        for (int draw = 0; draw < OfferSize; draw++)
        {
            int x = GameLogic.Random(0, range);
            int w = 0;
            for (int i = 0; i < rows.Count; i++)
            {
                Skill_slotin_tower row = rows[i];
                w = Pool.GetWeightBySkillId(row.SkillID);
                if (row.Special == TeamExclusive && excluded.Contains(row.Team))
                {
                    if (excluded.Contains(row.SkillID)) continue;
                    excluded.Add(row.SkillID);
                    x -= w;
                    range -= w;
                    continue;
                }
                x -= w;
                if (x >= 0) continue;
                if (row.Special == TeamExclusive)
                {
                    excluded.Add(row.Team);
                    excluded.Add(row.SkillID);
                }
                picked.Add(row);
                result.Add(row.SkillID);
                rows.RemoveAt(i);
                break;
            }
            range -= w;
        }
        rows.AddRange(picked);
    }

    /// <summary>A uniformly chosen pool row's skill, for the choice window's spinning columns; 0 for an empty pool.</summary>
    public int GetRandomSkill() => mSkillList.Count == 0 ? 0 : mSkillList[GameLogic.Random(0, mSkillList.Count)].SkillID;

    // ---- colour buffs and the final skill ------------------------------------------------------------------

    /// <summary>The colour buffs each of these skills may bring.</summary>
    public static readonly (int Skill, int[] Buffs)[] ColorSkills =
    {
        (1000192, new[] { 2029, 2030 }),
        (1000193, new[] { 2031 }),
        (1000194, new[] { 2032 }),
        (1000195, new[] { 2033 }),
        (1000196, new[] { 2034 }),
        (1000197, new[] { 2035, 2036 }),
        (1000198, new[] { 2037 }),
        (1000199, new[] { 2038 }),
        (1000200, new[] { 2039 }),
        (1000201, new[] { 2040 }),
    };

    readonly List<int> colorCandidates = new();

    /// <summary>At a room change the last colour buff goes, and one colour buff of the installed colour skills, drawn uniformly, comes.</summary>
    public void CheckColorSkill()
    {
        if (lastBuffID != -1) GameLogic.RemoveBuff(this, lastBuffID, null);
        colorCandidates.Clear();
        foreach ((int skill, int[] buffs) in ColorSkills)
            if (skillsList.ContainsKey(skill)) colorCandidates.AddRange(buffs);
        if (colorCandidates.Count == 0) return;
        lastBuffID = colorCandidates[GameLogic.Random(0, colorCandidates.Count)];
        GameLogic.SendBuff(this, this, lastBuffID, null);
    }

    /// <summary>Quality from which a tech transform can extend a final skill.</summary>
    public const int FinalExtendQuality = 4;

    /// <summary>
    /// The extension of a final skill: the index-6 skill of <paramref name="skillId"/>'s team, then the first tech
    /// transform of quality 4 or more whose <c>FinalSkillPre</c> names it (or <paramref name="skillId"/>); none when
    /// there is no such skill or tech.
    /// </summary>
    public string? GetFinalSkillProSkill(int skillId)
    {
        Skill_slotin_tower? own = Pool.GetBeanById(skillId);
        int team = own != null ? own.Team : 0;
        int final = 0;
        foreach (Skill_slotin_tower row in Pool.GetAllBeans())
        {
            if (row.Team != team || row.Index != 6) continue;
            final = row.SkillID;
            break;
        }
        if (final == 0) return null;
        string finalText = final.ToString(CultureInfo.InvariantCulture), skillText = skillId.ToString(CultureInfo.InvariantCulture);
        Dictionary<string, int>? techs = SelfAttributeData.Read<Dictionary<string, int>>(PlayerPrefsEncrypt.GetString(SelfAttributeData.TechsKey, "{}"));
        if (techs == null) return null;
        foreach (int id in techs.Values)
        {
            if (id == 0) continue;
            Equip_equip? row = LocalModelManager.Instance.Equip_equip.GetBeanById(id);
            if (row == null || row.Quality < FinalExtendQuality) continue;
            if (row.FinalSkillPre.Contains(finalText, StringComparison.Ordinal) || row.FinalSkillPre.Contains(skillText, StringComparison.Ordinal))
                return row.FinalSkillExtend;
        }
        return null;
    }

    /// <summary>
    /// A test entry for a drone item: its "SP:" extra skills as tags, its lane skills worn (the plain ones installed
    /// as stacking skills, the drone ones learned); any other id is refused with an error.
    /// </summary>
    public void TestAddBaby(int babyID)
    {
        if (!RogueUtil.isBabyID(babyID))
        {
            Log.Error("TestAddBaby 非无人机ID:" + babyID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Equip_equip? row = LocalModelManager.Instance.Equip_equip.GetBeanById(babyID);
        if (row != null)
            foreach (string text in row.AdditionSkills)
                if (text.Contains("SP:", StringComparison.Ordinal)) m_EntityData.ExcuteSkillTag(text, false);
        List<int> skills = LocalModelManager.Instance.Equip_equip.GetSkills_TD(babyID);
        if (skills.Count == 0)
        {
            Log.Error("TestAddBaby 无人机没有测试配置");
            return;
        }
        foreach (int id in skills)
        {
            equipskills.Add(id);
            if (Utils.IsUAVSkill(id)) OnLearnSkill(id);
            else AddSkillOverLying(id, null);
        }
    }
}
