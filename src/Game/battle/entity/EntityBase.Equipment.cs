using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// What a unit carries and plays: one weapon (with the weapon a buff lends and the weapon-hand model), its skill
/// lists with their install paths (which list a skill lands in, what the saved battle records), the timed play of
/// an active skill, buff and debuff queries, and effects placed on the body's anchors (thinned out for ordinary
/// units in survivor battles). The skill lists and the weapon live for one life: teardown uninstalls them all.
/// </summary>
public partial class EntityBase
{
    /// <summary>The effect id that is never played.</summary>
    public const int NoEffectId = 2000001;

    /// <summary>The head-shot effect placed in place of a hit effect of type HeadShot.</summary>
    public const string HeadShotEffectPath = "effect/weaponhit/Hitted_HitHead";

    public const string WeaponHandPath = "game/weaponhand/WeaponHand";

    /// <summary>The installed weapon.</summary>
    [DontCopy] public WeaponBase? m_Weapon;

    /// <summary>Active skill id to the id of its upgrade.</summary>
    public Dictionary<int, int> activeSkillDict = new();

    /// <summary>Pet arguments recorded on the owner.</summary>
    public List<long> mBabyArgs = new();

    /// <summary>Debuff ids currently on the unit (duplicates allowed).</summary>
    public List<int> DebuffList = new();

    /// <summary>Learned skills, one per id.</summary>
    [DontCopy] public Dictionary<int, SkillBase> skillsList = new();

    /// <summary>The skills of the character row, one per id.</summary>
    [DontCopy] public Dictionary<int, SkillBase> skillsAutoList = new();

    /// <summary>Attribute skills (tower or lane table).</summary>
    [DontCopy] public List<SkillBase> skillsAttributeList = new();

    /// <summary>Ids of the learned skills, in learning order.</summary>
    public List<int> skillidList = new();

    /// <summary>Stackable extra instances (pet and repeat skills).</summary>
    [DontCopy] public List<SkillBase> skillsOverlyingList = new();

    /// <summary>
    /// Learned skills whose row marks them "HeroSkill": installed but not listed, kept here only so that
    /// uninstalling every skill removes them too.
    /// </summary>
    [DontCopy] public List<SkillBase> skillsHeroSkillList = new();

    /// <summary>The buff that lent the current weapon; 0 for none.</summary>
    public int mWeaponBuffID;

    /// <summary>While set, a weapon change only retargets the bullet id.</summary>
    public bool mSkipBuffChange;

    /// <summary>The weapon-hand model.</summary>
    [DontCopy] public SceneObject? m_WeaponHand;

    // The timed play of the active skill of this life, killed at teardown.
    Sequence activeSkillSeq;

    static readonly List<int> noBabySkills = new();

    /// <summary>Pet skill ids recorded on the owner's data.</summary>
    public List<int> mBabySkillIds => m_EntityData != null ? m_EntityData.mBabySkillIds : noBabySkills;

    // ---- weapon --------------------------------------------------------------------------------------------

    /// <summary>Installs the weapon of class "Weapon"+id, or a plain weapon when there is no such class.</summary>
    public virtual void InitWeapon(int WeaponID)
    {
        WeaponBase weapon = WeaponBase.Create(WeaponID);
        m_Weapon = weapon;
        weapon.Init(this, WeaponID);
    }

    /// <summary>Changes the weapon; while a lending buff hands over to another, only the bullet id changes.</summary>
    public void ChangeWeapon(int WeaponID)
    {
        if (mSkipBuffChange)
        {
            if (m_Weapon != null) m_Weapon.BulletID = WeaponID;
            return;
        }
        WeaponBase? previous = m_Weapon;
        if (previous != null)
        {
            previous.UnInstall();
            m_Weapon = null;
        }
        // A monster changes its weapon at every attack, mostly to the one it holds: a weapon of a class used again
        // takes back its state as made and serves in place of a new one.
        if (previous != null && previous.CanServeAgain(this, WeaponID))
        {
            previous.ResetToNew();
            m_Weapon = previous;
            previous.Init(this, WeaponID);
            return;
        }
        InitWeapon(WeaponID);
    }

    /// <summary>
    /// A buff lends its weapon. The buff that lent the current one is removed first (unless it is the same one, which
    /// changes nothing); when a new lender follows, the old buff's restoring weapon change only retargets the
    /// bullet id.
    /// </summary>
    public void ChangeWeaponBuff(int buffID)
    {
        if (mWeaponBuffID > 0)
        {
            if (mWeaponBuffID == buffID) return;
            if (getBuffType(mWeaponBuffID))
            {
                mSkipBuffChange = buffID > 0;
                GameLogic.RemoveBuff(this, mWeaponBuffID, null);
                mSkipBuffChange = false;
            }
            else mWeaponBuffID = 0;
        }
        if (buffID > 0) mWeaponBuffID = buffID;
    }

    /// <summary>The attack animation's event: "AttackEnd", then the weapon fires.</summary>
    public void PlayAttack()
    {
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("AttackEnd", false);
        if (m_Weapon != null) m_Weapon.Attack(null);
    }

    /// <summary>The weapon's hand model on its weapon anchor (a hero's on the slot its row names).</summary>
    public virtual void WeaponHandUpdate()
    {
        if (m_WeaponHand != null) Destroy(m_WeaponHand);
        m_WeaponHand = null;
        if (m_Weapon == null || m_Weapon.m_Data == null || m_Body == null) return;
        Weapon_weapon row = m_Weapon.m_Data;
        // The path is made once per weapon id: every attack of a monster installs its weapon again. A weapon may
        // have no hand model (the demo monsters' weapons have none), so its absence is not reported.
        SceneObject? hand = GameLogic.OptionalEffectGet(Utils.GetFamilyName(WeaponHandPath, row.WeaponID));
        if (hand == null) return;
        Transform? anchor = WeaponBase.GetWeaponNode(m_Body, row.WeaponNode);
        if (m_Type == EntityType.Hero && anchor != null)
        {
            if (row.Args.Length > 0)
            {
                Transform? slot = anchor.Find("gunParent/" + row.Args[0]);
                if (slot != null) anchor = slot;
                else Log.Error("请在武器下面添加武器的Slot");
            }
            else Log.Error("请填写主角武器Slot参数，位于Weapon表中的Args第0个数据");
        }
        if (anchor != null) hand.Transform.SetParent(anchor, false);
        hand.Transform.LocalPosition = Vector3.Zero;
        hand.Transform.LocalScale = Vector3.One;
        hand.Transform.LocalRotation = Quaternion.Identity;
        m_WeaponHand = hand;
        GameUtility.ChangeChildLayer(hand, m_Type == EntityType.Hero ? LayerManager.Hero : LayerManager.Player);
    }

    public void WeaponHandShow(bool show)
    {
        if (m_WeaponHand != null) m_WeaponHand.SetActive(show);
    }

    // ---- skills --------------------------------------------------------------------------------------------

    /// <summary>
    /// Learns a skill through the unit's filters (the skill-id filter, then the active-skill upgrade); the player's
    /// hero records it for the saved battle unless it is a drone skill.
    /// </summary>
    public void AddSkill(int skillId, params object[]? args)
    {
        if (OnSkillAddAction != null) skillId = OnSkillAddAction(skillId);
        if (activeSkillUpAction != null) skillId = activeSkillUpAction(skillId).Item1;
        AddSkillInternal(skillId, args);
        if (m_Type == EntityType.Hero && !Utils.IsUAVSkill(skillId)) LocalSave.Instance.BattleIn_UpdateSkill(skillId);
    }

    /// <summary>
    /// Installs a skill once. A row marked "HeroSkill" (its first or third argument) is installed but not listed;
    /// any other is listed in learning order and announced through <c>OnDoLearnSkill</c>.
    /// </summary>
    public void AddSkillInternal(int skillId, object[]? args)
    {
        if (skillsList.ContainsKey(skillId)) return;
        SkillBase? skill = InstallSkill(skillId, args);
        if (skill == null) return;
        if (IsHeroSkillRow(skill.m_Data))
        {
            skillsHeroSkillList.Add(skill);
            return;
        }
        skillsList[skillId] = skill;
        skillidList.Add(skillId);
        if (m_EntityAction != null && m_EntityAction.OnDoLearnSkill != null) m_EntityAction.OnDoLearnSkill();
    }

    static bool IsHeroSkillRow(Skill_skill? row)
    {
        if (row == null) return false;
        string[] a = row.Args;
        return (a.Length > 0 && a[0] == "HeroSkill") || (a.Length > 2 && a[2] == "HeroSkill");
    }

    /// <summary>A new skill installed from its lane row; none (silently) without a row.</summary>
    SkillBase? InstallSkill(int skillId, object[]? args) => InstallSkill(RogueSKillCtrl.GetRougeSKillSKill(skillId), args);

    SkillBase? InstallSkill(Skill_skill? row, object[]? args)
    {
        if (row == null) return null;
        var skill = new SkillBase();
        skill.Install(this, row, args);
        return skill;
    }

    /// <summary>Installs a skill of the character row once.</summary>
    public void AddSkillAuto(int skillId, object[]? args)
    {
        if (skillsAutoList.ContainsKey(skillId)) return;
        SkillBase? skill = InstallSkill(skillId, args);
        if (skill != null) skillsAutoList[skillId] = skill;
    }

    /// <summary>Installs a stackable instance.</summary>
    public void AddSkillOverLying(int skillId, object[]? args)
    {
        SkillBase? skill = InstallSkill(skillId, args);
        if (skill != null) skillsOverlyingList.Add(skill);
    }

    /// <summary>Installs an attribute skill from the tower table when it has the id, else from the lane table.</summary>
    public static void AddSkillAttribute(EntityBase entity, int skillId, object[]? args)
    {
        Skill_skill? row = LocalModelManager.Instance.Skill_Skill_TowerModel.IsSkillTowerId(skillId);
        if (row == null) row = RogueSKillCtrl.GetRougeSKillSKill(skillId);
        SkillBase? skill = entity.InstallSkill(row, args);
        if (skill != null) entity.skillsAttributeList.Add(skill);
    }

    public static void AddSkillBaby(EntityBase entity, int skillId, object[]? args) => entity.AddSkillOverLying(skillId, args);

    /// <summary>The developer path: a stacked instance, listed among the learned ids.</summary>
    public static void AddSkillTest(EntityBase entity, int skillId)
    {
        SkillBase? skill = entity.InstallSkill(skillId, null);
        if (skill == null) return;
        entity.skillsOverlyingList.Add(skill);
        entity.skillidList.Add(skillId);
    }

    /// <summary>Restoring a saved battle: learns the skill without filters and without a new save record.</summary>
    public static void BattleInInitSkill(EntityBase entity, int skillId) => entity.AddSkillInternal(skillId, null);

    /// <summary>Every pet skill id recorded on the owner, in order, as a stacked instance.</summary>
    public static void BabiesClone(EntityBase entity)
    {
        List<int> ids = entity.mBabySkillIds;
        for (int i = 0; i < ids.Count; i++) entity.AddSkillOverLying(ids[i], null);
    }

    public static void SetBabyArgs(EntityBase entity, long value) => entity.mBabyArgs.Add(value);

    /// <summary>Uninstalls a learned skill; the other lists are untouched.</summary>
    public void RemoveSkill(int skillId)
    {
        if (!skillsList.Remove(skillId, out SkillBase? skill)) return;
        skill.Uninstall();
        skillidList.Remove(skillId);
    }

    public SkillBase? GetCurSkill(int skillId) => skillsList.TryGetValue(skillId, out SkillBase? skill) ? skill : null;

    public List<int> GetSkillList() => skillidList;

    public static int GetCurSkillCount(EntityBase entity) => entity.skillsList.Count;

    /// <summary>Uninstalls every skill of every list (the learned ones, the row's, the stacked, the attribute ones and the unlisted "HeroSkill" ones) and forgets them.</summary>
    public void UnInstallAllSkills()
    {
        // The pairs, not Values: the value collection is an object made on its first use, once per unit.
        foreach (KeyValuePair<int, SkillBase> pair in skillsList) pair.Value.Uninstall();
        foreach (KeyValuePair<int, SkillBase> pair in skillsAutoList) pair.Value.Uninstall();
        UninstallEach(skillsOverlyingList);
        UninstallEach(skillsAttributeList);
        UninstallEach(skillsHeroSkillList);
        skillsAttributeList.Clear();
        skillsOverlyingList.Clear();
        skillsHeroSkillList.Clear();
        skillsList.Clear();
        skillidList.Clear();
        skillsAutoList.Clear();
    }

    static void UninstallEach(List<SkillBase> skills)
    {
        for (int i = 0; i < skills.Count; i++) skills[i].Uninstall();
    }

    /// <summary>
    /// The hero kind's partial teardown: the data, every skill but the row's own, the controllers, the division
    /// push and the kind's logic teardown.
    /// </summary>
    public void UnInstallskillsOverlyingList()
    {
        if (m_EntityData != null) m_EntityData.DeInit();
        UninstallEach(skillsOverlyingList);
        UninstallEach(skillsAttributeList);
        foreach (SkillBase skill in skillsList.Values) skill.Uninstall();
        UninstallEach(skillsHeroSkillList);
        skillsList.Clear();
        skillidList.Clear();
        skillsAttributeList.Clear();
        skillsOverlyingList.Clear();
        skillsHeroSkillList.Clear();
        RemoveControllers();
        RemoveDivideUpdate();
        OnDeInitLogic();
    }

    /// <summary>
    /// Plays an active skill: the unit stops (unless it may move), plays "Skill", and 0.13 s later the effect of the
    /// skill's id, its sound and the damage happen; 0.23 s after that the unit runs again.
    /// </summary>
    public static void UseActiveSkill(EntityBase entity, int skillId, int soundId, Action? damgeAction, bool canMove)
    {
        if (!canMove) entity.m_State = EntityState.Skill;
        Utils.ClearEvents(entity.m_MoveCtrl);
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SendEvent("Skill", true);
        if (entity.mAniCtrlBase != null) entity.mAniCtrlBase.bPlaySkillAction = true;
        entity.activeSkillSeq.Kill();
        entity.activeSkillSeq = Tweens.Sequence()
            .AppendInterval(0.13f)
            .AppendCallback(() =>
            {
                entity.PlayEffect(skillId);
                GameLogic.Hold.Sound.PlayBattleSpecial(soundId, entity.position);
                if (damgeAction != null) damgeAction();
            })
            .AppendInterval(0.23f)
            .AppendCallback(entity.EndActiveSkill);
    }

    void EndActiveSkill()
    {
        if (mAniCtrlBase != null) mAniCtrlBase.bPlaySkillAction = false;
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("Run", true);
        m_State = EntityState.Normal;
    }

    /// <summary>After a revival, a unit with the "RebornAttack" tag gets buff 7106.</summary>
    public void CheckBuffAddWhenReborn() => CheckBuffAddWhenReborn(this);

    public static void CheckBuffAddWhenReborn(EntityBase entity)
    {
        if (entity.m_EntityData != null && entity.m_EntityData.GetTagPercent("RebornAttack") > 0f)
            GameLogic.SendBuff(entity, 7106, null);
    }

    // ---- buffs and debuffs ---------------------------------------------------------------------------------

    /// <summary>Whether a buff controller of the unit holds the buff.</summary>
    public bool getBuffType(int buffID)
    {
        foreach (EntityCtrlBase ctrl in ctrlsList)
            if (ctrl.GetType() == typeof(BuffCtrl) && ((BuffCtrl)ctrl).CheckBuffByID(buffID)) return true;
        return false;
    }

    /// <summary>The hurt count of the buff in the first buff controller, 0 without one.</summary>
    public int getBuffHurtCount(int buffID)
    {
        foreach (EntityCtrlBase ctrl in ctrlsList)
            if (ctrl.GetType() == typeof(BuffCtrl)) return ((BuffCtrl)ctrl).checkBuffHurtCount(buffID);
        return 0;
    }

    public void AddDebuff(int debuffid)
    {
        GameDebugger.LogFormat("debuffid--- {0}", debuffid);
        DebuffList.Add(debuffid);
    }

    public void RemoveDebuff(int debuffid) => DebuffList.Remove(debuffid);

    public List<int> GetDebuffList() => DebuffList;

    // ---- goods ---------------------------------------------------------------------------------------------

    /// <summary>Restoring a saved battle: the goods of the food row apply to the unit.</summary>
    public void BattleInGetGoods(int goodid) => GetGoodsInternal(goodid);

    public void GetGoodsInternal(int goodid)
    {
        Goods_food? row = LocalModelManager.Instance.Goods_food.GetBeanById(goodid);
        if (row != null) row.GetGoods(this);
    }

    // ---- sounds and effects --------------------------------------------------------------------------------

    /// <summary>Plays a hit sound of the unit at its position; nothing for 0 or an id the sound table lacks.</summary>
    public void PlaySound(int soundid)
    {
        if (soundid != 0) PlaySound(soundid, GameLogic.Hold);
    }

    /// <summary>As <see cref="PlaySound(int)"/>, with the service holder a hit already fetched.</summary>
    internal void PlaySound(int soundid, HoldManager hold)
    {
        if (soundid == 0) return;
        SoundManager sound = hold.Sound;
        Sound_sound? row = HitSoundRow(soundid);
        if (row != null) sound.PlayHitted(row, position, -1f);
    }

    // A hit's sound is named by the unit kind's hit effect id, which most often names no sound at all: the kind's row
    // keeps the look-up's answer (a row or none) for the hits that follow, and the unit's position is worked out only
    // for a sound that plays.
    Sound_sound? HitSoundRow(int id)
    {
        Sound_soundModel table = LocalModelManager.Instance.Sound_sound;
        Character_Char? kind = m_Data;
        return kind != null ? table.GetBeanById(id, ref kind.HitSoundCache) : table.GetBeanById(id);
    }

    public SceneObject? PlayEffect(int fxId) => PlayEffect(fxId, Vector3.Zero, Quaternion.Identity, HitType.Normal, false);

    public SceneObject? PlayEffect(int fxId, Vector3 pos) => PlayEffect(fxId, pos, Quaternion.Identity, HitType.Normal, false);

    public SceneObject? PlayEffectIgnoreOpt(int fxId, Vector3 pos) => PlayEffect(fxId, pos, Quaternion.Identity, HitType.Normal, true);

    public static SceneObject? GetEffect(EntityBase entity, int fxId) => entity.PlayEffect(fxId);

    /// <summary>
    /// Plays effect <paramref name="fxId"/> of the effect table from the map-effect pool on the anchor its row
    /// names (at <paramref name="pos"/> without one); a head shot places the head-shot effect on the effect anchor
    /// instead. Nothing for the endless gate, the reserved id or a missing row. Ordinary units of survivor battles
    /// skip the body effects on the lowest quality and any effect that already has more than 30 copies alive.
    /// </summary>
    public SceneObject? PlayEffect(int fxId, Vector3 pos, Quaternion rota, HitType hType, bool isIgnoreOpt)
    {
        SceneObject? effect = TakeEffect(fxId, hType, isIgnoreOpt, out Transform? pool, out int node);
        if (effect != null) PlaceEffect(effect, pool!, node, pos, rota, hType);
        return effect;
    }

    /// <summary>
    /// The first half of <see cref="PlayEffect(int, Vector3, Quaternion, HitType, bool)"/>: the effect taken from its
    /// pool (the head-shot effect instead on a head shot), with its pool's node and the row's anchor index, not yet
    /// placed; none where PlayEffect plays nothing. A caller whose placement costs work (a heading, an anchor's
    /// position) works it out only once it has an effect, then places it with <see cref="PlaceEffect"/>.
    /// </summary>
    internal SceneObject? TakeEffect(int fxId, HitType hType, bool isIgnoreOpt, out Transform? pool, out int node) =>
        TakeEffect(fxId, hType, isIgnoreOpt, out pool, out node, ref otherEffectRows);

    // The effect rows of the callers that keep none of their own.
    static RowMemo<Fx_fx, int> otherEffectRows;

    /// <summary><see cref="TakeEffect(int, HitType, bool, out Transform?, out int)"/> finding the effect's row through
    /// the caller's <paramref name="rows"/> (a hit's effects ask for the same rows again and again).</summary>
    internal SceneObject? TakeEffect(int fxId, HitType hType, bool isIgnoreOpt, out Transform? pool, out int node, ref RowMemo<Fx_fx, int> rows)
    {
        pool = null;
        node = 0;
        if (isEndlessGate || fxId == NoEffectId) return null;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId, ref rows);
        ReleaseManager? release = GameLogic.Release;
        if (row == null || release == null) return null;
        SceneObject poolObject = GameNode.GetPoolByName(row.Path, ref row.PoolCache);
        if (!isIgnoreOpt && m_Type != EntityType.Boss && GameLogic.Hold.BattleData.isEnterSurvivor())
        {
            if (GameLogic.EffectQualityLevel <= 0 && (row.Node == 2 || row.Node == 8 || row.Node == 10)) return null;
            if (!IsSurvivorElite && poolObject.Transform.ChildCount > 30) return null;
        }
        SceneObject? effect = release.MapEffect.Get(row.Path, poolObject.Transform);
        if (effect == null) return null;
        if (hType == HitType.HeadShot)
        {
            SceneObject? head = release.MapEffect.Get(HeadShotEffectPath, poolObject.Transform);
            // The row's own effect is not shown on a head shot: it goes straight back to its pool.
            release.MapEffect.Cache(effect);
            if (head == null) return null;
            effect = head;
        }
        pool = poolObject.Transform;
        node = row.Node;
        return effect;
    }

    /// <summary>Places an effect taken by <see cref="TakeEffect"/> on the anchor of <paramref name="node"/> (or at <paramref name="pos"/>), turned by <paramref name="rota"/>.</summary>
    internal void PlaceEffect(SceneObject effect, Transform pool, int node, Vector3 pos, Quaternion rota, HitType hType)
    {
        Transform t = effect.Transform;
        Transform? anchor = GetKetNode(node);
        Transform? effectMask = m_Body != null ? m_Body.EffectMask : null;
        if (anchor == null)
        {
            t.SetParent(pool, false);
            t.Position = pos;
        }
        else if (hType == HitType.HeadShot || node == 10)
        {
            t.SetParent(pool, false);
            t.Position = effectMask != null ? effectMask.Position : anchor.Position;
        }
        else if (node == 4 || node == 8)
        {
            Transform from = node == 8 && effectMask != null ? effectMask : anchor;
            Vector3 ownScale = t.LocalScale;
            t.SetParent(pool, false);
            Transform root = GameNode.m_PoolParent;
            t.LocalPosition = root.InverseTransformPoint(from.Position);
            Vector3 rootScale = root.LossyScale;
            Vector3 scale = from.LocalScale;
            t.LocalScale = new Vector3(
                ownScale.X * scale.X / NonZero(rootScale.X),
                ownScale.Y * scale.Y / NonZero(rootScale.Y),
                ownScale.Z * scale.Z / NonZero(rootScale.Z));
            if (node == 4) rota = from.Rotation;
        }
        else
        {
            t.SetParent(anchor, false);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = new Vector3(0.5f);
        }
        t.Rotation = rota;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    /// <summary>The anchor of the body for an effect node index; none when the body lacks it.</summary>
    public Transform? GetKetNode(int index)
    {
        if (index == 9) return Transform;
        if (index == 7)
        {
            GameDebugger.Log("--*--m_HPSlider.transform");
            return m_LuaHpSliderTransform;
        }
        if (m_Body == null) return null;
        return index switch
        {
            1 => m_Body.Body,
            2 or 8 or 10 => m_Body.EffectMask,
            3 => m_Body.HPMask,
            4 => m_Body.FootMask,
            5 => m_Body.HeadMask,
            6 => m_Body.BulletHitMask,
            _ => null,
        };
    }

    /// <summary>Where bullets of an origin index leave: the foot (1), the unit (2), a numbered origin (10 and up), else the left bullet origin.</summary>
    public Transform? GetBulletCreateNode(int index)
    {
        if (index == 2) return Transform;
        if (m_Body == null) return null;
        if (index == 1) return m_Body.FootMask;
        if (index >= 10)
        {
            int i = index - 10;
            if (i < m_Body.BulletList.Count && m_Body.BulletList[i] != null) return m_Body.BulletList[i];
        }
        return m_Body.LeftBullet;
    }

    /// <summary>The Euler angles (degrees) of the rotation looking from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Vector3 GetBulletEulerAngles(Transform start, Transform end)
    {
        Vector3 d = end.Position - start.Position;
        float length = d.Length();
        d = length > 1e-5f ? d / length : Vector3.Zero;
        return MathEx.ToEuler(MathEx.LookRotation(d));
    }

    public void RecycleEffect(SceneObject o) => GameLogic.EffectCache(o);
}
