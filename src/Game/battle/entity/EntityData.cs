using Engine.Animation;
using Kzv.Util;
using TableTool;

/// <summary>
/// The live state of one battle unit: current and maximum HP (64-bit), its attribute set, the count shield that
/// cancels whole damage hits and the point shield that absorbs amounts, the last-stand charge, invincibility and
/// stun counters, the counters that bullets and weapons read, the resting damage reduction, the battle level and
/// experience, elements, pets and the named skill tags. Its unit makes it once and calls <see cref="Init"/> at
/// every start; HP changes only through <see cref="ChangeHP"/>.
/// </summary>
public partial class EntityData
{
    // A hit reads these two with the HP and shields: declared first of their size, they share the HP's cache line
    // or the one after it instead of lying further down the object.
    public int InvincibleCount;
    public float HittedInterval;
    public int CharID;
    public EntityBase m_Entity;
    public int mDeadRecover;
    public bool mDeadStatus;
    public long mHP2AttackSpeed;
    public long mHP2Add;
    public long mHP2Miss;
    public int mHitCreate2;
    public float mHitCreate2Percent;
    public float mHitCreate2Probability;
    public int mFlyStoneCount;
    public int mFlyWaterCount;
    public int mBulletThroughCount;
    public int DizzyCount;
    public float mDizzyTime;
    public bool enableBodyHitRate;
    public bool Frailty;
    public int ExtraSkillCount;
    public long CurrentHP;
    public long MaxHP;
    public float BulletSpeed = 1f;
    public int MissHP_Count;
    public WeightRandom<AttackCallData> mAttackMeteorite = new();
    public EntityAttributeBase attribute = new();
    public float mHP2AttackRatio;
    public int mThroughEnemy;
    public bool mIsThroughByCrit;
    public float mThroughRatio = 1f;
    public int mBulletLine;
    public BulletBase? mLastBullet;
    public int mBulletSputter;
    public int mBulletSpeedHittedCount;
    public float mBulletSpeedHitted = 1f;
    public float mBulletSpeedHittedTime;
    public float mBulletSpeed1Ratio = 1f;
    public float mBulletSpeed1Range;
    public float mBulletSpeed = 1f;
    public int TurnTableCount;
    public int mBulletScaleCount;
    public int mOnlyDemonCount;
    public int mBabyResistBulletCount;
    public int mFrontShieldCount;
    public int mLight45;
    public float mSideBulletAngle = 90f;
    public StaticAddData? mStaticReduce;
    public StaticAddData? mStaticReducePercent;
    public MoveAddData? mMoveAdd;
    // Made with the room its first tag would give it (a unit's first hit reads one, often in a running frame), so
    // the table's first entry grows nothing.
    public readonly Dictionary<string, SkillTagData> mSkillTagData = new(1, StringComparer.Ordinal);
    public Dictionary<EElementType, BuffAttrData> mBuffAttrList = NewElementCounters();
    public EElementType ArrowTrailType;
    public EElementType ArrowHeadType;
    public List<Transform> mEncircleBall = new();
    public List<EntityBabyBase> mBabies = new();
    public List<string> mBabyAttributes = new();
    public List<string> mSelfAttributes = new();
    public List<int> mBabySkillIds = new();
    public List<int> mSelfSkillIds = new();
    public WeightRandom<DeadCallData> mCallWeight = new();
    public int MaxLevel;
    public int Level = 1;
    public float Exp;
    public ProgressAniManager? exp_data;
    public Dictionary<int, float> explist = new();
    public bool bInitHeadShot;
    public bool bHeadShot;
    public long Shield_Count;
    public long Shield_CurrentCount;
    public long Shield_CurrentHitValue;
    public SceneObject? mShieldObj;
    public float hittedSoundTime;
    public float mTrapHitTime;
    public float mRebornStartTime;
    public AnimationCurve? mRebornCurve;
    public const float mRebornAllTime = 1.5f;
    public float encirclSpeed;
    public float activeSkillEnergyAddPercent = 1f;
    public float activeSkillInitialValuePercent;
    public float UpgradeSystemSkillsValuePercent = 1f;
    bool _RebornUpdateFlag;

    // Handlers kept once, so subscribing and unsubscribing them allocates nothing (a pooled unit's next life takes
    // them off and adds them again, as the last of their events).
    readonly Action<long> onCrit;
    readonly Action<EntityBase> onMonsterDead;
    readonly Action onAttackCreate;
    readonly Action<bool> onMoveEvent;
    readonly Action<long> onShieldValueChange;
    readonly Action<long> onHPUpdate;
    readonly Action<float> onRebornUpdate;

    public EntityData()
    {
        onCrit = OnCritEvent;
        onMonsterDead = OnMonsterDead;
        onAttackCreate = OnAttackCreate;
        onMoveEvent = OnMoveEvent;
        onShieldValueChange = UpdateShieldValueChange;
        onHPUpdate = OnHPUpdate;
        onRebornUpdate = OnRebornUpdate;
    }

    /// <summary>
    /// Starts a life of <paramref name="entity"/> as character <paramref name="CharID"/>: one last-stand charge, a new
    /// attribute set, full HP (a lane squad hero shares the player hero's HP while the lane keeps them in step), the
    /// level cap of the battle kind, the orbit speed and skill-energy factors, the revivals already used, and the
    /// unit's events that the data listens to. The instant-kill draw and the hidden-HP-bar count of an earlier life
    /// are forgotten.
    /// </summary>
    public void Init(EntityBase entity, int CharID)
    {
        m_Entity = entity;
        this.CharID = CharID;
        mDeadRecover = 1;
        mDeadStatus = false;
        bInitHeadShot = false;
        bHeadShot = false;
        MissHP_Count = 0;
        InitAttribute();
        MaxHP = attribute.HPValue.Value;
        CurrentHP = MaxHP;
        EntityHero? self = GameLogic.Self;
        if (entity.isRogueHero && RogueLogic.syncHp && self != null && self != entity && self.m_EntityData != null)
            CurrentHP = self.m_EntityData.CurrentHP;
        MaxLevel = LevelRows().Count;
        encirclSpeed = GameConfig.GetValue<float>(2003);
        activeSkillEnergyAddPercent = 1f;
        activeSkillInitialValuePercent = 0f;
        UpgradeSystemSkillsValuePercent = 1f;
        attribute.Reborn_Refresh_Count(LocalSave.Instance.BattleIn_GetRebornSkill());
        UnsubscribeEntity();
        entity.critHandlers.Add(onCrit);
        entity.monsterDeadHandlers.Add(onMonsterDead);
        entity.attackHandlers.Add(onAttackCreate);
        entity.moveHandlers.Add(onMoveEvent);
        OnMoveEvent(false);
    }

    /// <summary>Refreshes the HP of a pooled unit; an entity or id other than the stored ones is logged and the HP still refreshed.</summary>
    public void ReInit(EntityBase entity, int CharID)
    {
        if (entity != m_Entity || CharID != this.CharID) Log.Error("ReInit error");
        CurrentHP = MaxHP = attribute.HPValue.Value;
    }

    /// <summary>Completes the start: the point shield follows the attribute set's shield changes and starts at its value.</summary>
    public void InitAfter()
    {
        attribute.Shield_ValueAction -= onShieldValueChange;
        attribute.Shield_ValueAction += onShieldValueChange;
        Shield_CurrentHitValue = attribute.Shield.Value;
        UpdateShieldValue();
    }

    /// <summary>Stops listening to the unit and ends a running revival slow motion.</summary>
    public void DeInit()
    {
        UnsubscribeEntity();
        if (_RebornUpdateFlag)
        {
            Updater.RemoveUpdate("EntityData_Update.RebornUpdate", onRebornUpdate);
            _RebornUpdateFlag = false;
        }
    }

    // Every handler the data adds to its unit goes again at teardown, so a pooled unit never calls one twice.
    void UnsubscribeEntity()
    {
        if (m_Entity == null) return;
        m_Entity.critHandlers.Remove(onCrit);
        m_Entity.monsterDeadHandlers.Remove(onMonsterDead);
        m_Entity.attackHandlers.Remove(onAttackCreate);
        m_Entity.moveHandlers.Remove(onMoveEvent);
    }

    /// <summary>
    /// Makes the attribute set: for heroes, partners and lane squad heroes the player's base attributes are copied
    /// in and the level-up attributes applied (a lane squad hero first gets its character's own values); every
    /// other unit gets its character's values. An endless gate's health grows by configuration 311.
    /// </summary>
    public void InitAttribute()
    {
        EntityBase entity = m_Entity;
        bool hero = entity.m_Type == EntityType.Hero;
        if (hero || entity.IsPartner || entity.isRogueHero)
        {
            attribute = hero && !entity.isRogueHero ? new EntityAttributeBase() : new EntityAttributeBase(CharID);
            EntityAttributeBase.MoveSpeedChanged();
            GameLogic.SelfAttribute.attribute.AttributeTo(attribute);
            GameLogic.SelfAttribute.Attribute2LevelUp(this);
            int gateHealth = GameConfig.GetValue<int>(311);
            if (hero && entity.isEndlessGate && gateHealth > 1)
                attribute.Excute("HPMax%", (long)gateHealth * 100 * 100 - 10000);
        }
        else if (entity.isReuse) attribute.Restart(CharID);
        else
        {
            attribute = new EntityAttributeBase(CharID);
            EntityAttributeBase.MoveSpeedChanged();
        }
        attribute.OnHPUpdate = onHPUpdate;
    }

    // The experience rows of the battle kind: boss rows in a boss challenge, endless rows in an endless stage, all otherwise.
    static List<Exp_exp> LevelRows()
    {
        Exp_expModel model = LocalModelManager.Instance.Exp_exp;
        if (GameLogic.Hold.BattleData.IsEnterBossBattle()) return model.GetAllBossBeans();
        if (GameLogic.IsStageEndless()) return model.GetAllEndLessBeans();
        return model.GetAllBeans();
    }

    static Dictionary<EElementType, BuffAttrData> NewElementCounters() => new()
    {
        [EElementType.eNone] = new BuffAttrData(),
        [EElementType.eThunder] = new BuffAttrData(),
        [EElementType.eFire] = new BuffAttrData(),
        [EElementType.eIce] = new BuffAttrData(),
        [EElementType.ePoison] = new BuffAttrData(),
    };
}
