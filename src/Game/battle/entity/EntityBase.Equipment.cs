using Kzv.Util;
using TableTool;

public partial class EntityBase
{
    /// <summary>The effect ids that are never played.</summary>
    public const int NoEffectId = 2000001;

    /// <summary>The head-shot effect placed in place of a hit effect of type HeadShot.</summary>
    public const string HeadShotEffectPath = "effect/weaponhit/Hitted_HitHead";

    /// <summary>The installed weapon.</summary>
    [DontCopy] public WeaponBase? m_Weapon;

    /// <summary>Pet arguments recorded on the owner.</summary>
    public List<long> mBabyArgs = new();

    /// <summary>Debuff ids currently on the unit (duplicates allowed).</summary>
    public List<int> DebuffList = new();

    /// <summary>Ids of the learned skills, in learning order.</summary>
    public List<int> skillidList = new();

    /// <summary>The skills of the character row, installed at every start.</summary>
    [DontCopy] public List<SkillBase> skillsAutoList = new();

    /// <summary>Installs the weapon of class "Weapon"+id, or a plain weapon when there is no such class.</summary>
    public virtual void InitWeapon(int WeaponID)
    {
        if (!ClassFamily<WeaponBase>.TryCreate(Utils.GetString("Weapon", WeaponID), out WeaponBase? weapon)) weapon = new WeaponBase();
        m_Weapon = weapon;
        weapon.Init(this, WeaponID);
    }

    /// <summary>Installs a skill of the character row once; a skill without a row is reported and skipped.</summary>
    public void AddSkillAuto(int skillId, object[]? args)
    {
        foreach (SkillBase installed in skillsAutoList)
            if (installed.SkillID == skillId) return;
        Skill_skill? row = LocalModelManager.Instance.Skill_skill.GetBeanById(skillId);
        if (row == null)
        {
            SdkManager.Bugly_Report("EntityBase", Utils.FormatString("AddSkillAuto skill {0} has no row", skillId));
            return;
        }
        var skill = new SkillBase();
        skill.Install(this, row, args);
        skillsAutoList.Add(skill);
    }

    /// <summary>Installs the skill of a worn pet item, with the item as its argument; the skills' install paths fill it in.</summary>
    public void AddSkillBaby(int skillId, object[]? args) => AddSkillAuto(skillId, args);

    /// <summary>Uninstalls every skill and forgets them.</summary>
    public void UnInstallAllSkills()
    {
        foreach (SkillBase skill in skillsAutoList) skill.Uninstall();
        skillsAutoList.Clear();
        skillidList.Clear();
    }

    public List<int> GetSkillList() => skillidList;

    /// <summary>
    /// Learns a skill: the add hooks may put another id in its place (first the add hook, then the upgrade hook),
    /// it is installed once, the unit keeps the id, and the player's hero records it in the battle record unless it
    /// is a drone skill.
    /// </summary>
    public void AddSkill(int skillId, params object[]? args)
    {
        SkillIdDelegate? add = OnSkillAddAction;
        if (add != null) skillId = add(skillId);
        SkillUPDelegate? up = activeSkillUpAction;
        if (up != null) skillId = up(skillId).Item1;
        AddSkillAuto(skillId, args);
        skillidList.Add(skillId);
        if (IsSelf && !Utils.IsUAVSkill(skillId)) LocalSave.Instance.BattleIn_UpdateSkill(skillId);
    }

    /// <summary>After a revival, a unit with the "RebornAttack" tag gets buff 7106.</summary>
    public void CheckBuffAddWhenReborn() => CheckBuffAddWhenReborn(this);

    public static void CheckBuffAddWhenReborn(EntityBase entity)
    {
        if (entity.m_EntityData != null && entity.m_EntityData.GetTagPercent("RebornAttack") > 0f)
            GameLogic.SendBuff(entity, 7106, null);
    }

    public static void SetBabyArgs(EntityBase entity, long value) => entity.mBabyArgs.Add(value);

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

    /// <summary>Plays a hit sound of the unit at its position; nothing for 0.</summary>
    public void PlaySound(int soundid)
    {
        if (soundid == 0) return;
        GameLogic.Hold.Sound.PlayHitted(soundid, position, -1f);
    }

    public SceneObject? PlayEffect(int fxId) => PlayEffect(fxId, Vector3.Zero, Quaternion.Identity, HitType.Normal, false);

    public SceneObject? PlayEffect(int fxId, Vector3 pos) => PlayEffect(fxId, pos, Quaternion.Identity, HitType.Normal, false);

    /// <summary>
    /// Plays effect <paramref name="fxId"/> of the effect table on the unit's anchor of the row (at
    /// <paramref name="pos"/> when the unit has no such anchor), from the map-effect pool; a head shot places the
    /// head-shot effect instead. Nothing for the endless gate or an effect without a row; on the lowest effect
    /// quality, and with more than 30 copies alive, effects of ordinary units are thinned out.
    /// </summary>
    public SceneObject? PlayEffect(int fxId, Vector3 pos, Quaternion rota, HitType hType, bool isIgnoreOpt)
    {
        if (isEndlessGate || fxId == NoEffectId) return null;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        ReleaseManager? release = GameLogic.Release;
        if (row == null || release == null) return null;
        SceneObject pool = GameNode.GetPoolByName(row.Path);
        if (!isIgnoreOpt && m_Type != EntityType.Boss && GameLogic.Hold.BattleData.isEnterSurvivor())
        {
            if (GameLogic.EffectQualityLevel <= 0 && (row.Node == 2 || row.Node == 8 || row.Node == 10)) return null;
            if (!IsSurvivorElite && pool.Transform.ChildCount > 30) return null;
        }
        SceneObject? effect = release.MapEffect.Get(row.Path, pool.Transform);
        if (effect == null) return null;
        if (hType == HitType.HeadShot)
        {
            SceneObject? head = release.MapEffect.Get(HeadShotEffectPath, pool.Transform);
            if (head != null)
            {
                release.MapEffect.Cache(effect);
                effect = head;
            }
        }
        Transform? anchor = GetKetNode(row.Node);
        if (anchor == null) effect.Transform.Position = pos;
        else if (hType == HitType.HeadShot || row.Node == 10)
            effect.Transform.Position = m_Body != null && m_Body.EffectMask != null ? m_Body.EffectMask.Position : anchor.Position;
        else
        {
            effect.Transform.SetParent(anchor, false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale = new Vector3(0.5f);
        }
        effect.Transform.Rotation = rota;
        return effect;
    }

    /// <summary>The anchor of the body for an effect node index; none when the body lacks it.</summary>
    public Transform? GetKetNode(int index)
    {
        if (index == 9) return Transform;
        if (index == 7) return m_LuaHpSliderTransform;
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

    public void RecycleEffect(SceneObject o) => GameLogic.EffectCache(o);
}
