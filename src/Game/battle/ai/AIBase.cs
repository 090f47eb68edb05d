using Kzv.Util;

/// <summary>
/// The behaviour frame of one AI-driven unit: a step queue whose steps are the top level of the unit's behaviour
/// tree, run as an endless loop on logic ticks. Numbered AIs ("AISurvivor"+id, "AI"+id) derive from it, are made
/// by name and read their id from the last four characters of their class name.
/// Order: constructed → <see cref="SetEntity"/> (binds, picks the logic period) → <see cref="ActionBasic.Init"/>
/// (registered, then <see cref="OnInit1"/>: id, start time, start delays, then <see cref="PreLoad"/>,
/// <see cref="OnInitOnce"/>, <see cref="OnInit"/>, which builds the tree, or a kept tree rewound: see
/// <see cref="Restart"/>) → logic ticks after the start delay →
/// <see cref="DeadBefore"/> before the unit dies → <see cref="ActionBasic.DeInit"/> (<see cref="OnDeInit"/> ends
/// the attack, force-ends the running step and runs <see cref="OnAIDeInit"/>; then the tree is dropped).
/// Main thread only.
/// </summary>
public partial class AIBase : ActionBasic
{
    /// <summary>Start delay of a unit that was split off or called up, seconds.</summary>
    public const float CreateNewDelay = 0.3f;

    /// <summary>Logic period of a plain survivor soldier, seconds.</summary>
    public const float SoldierLogicPeriod = 0.1f;

    /// <summary>The lane drift per second of smoothed frame time (0.24 × 1.8 × 10).</summary>
    const float DriftPerSecond = 0.24f * 1.8f;

    protected EntityBase? m_Entity;
    protected EntityMonsterBase? m_MonsterEntity;
    public string ClassName = "";
    protected int pClassID;
    public float actionTime;
    protected EntityAttackBase? mEntityAttack;
    public float mRoomTime;
    public float mCreateNewTime;
    public bool IsDelayTime;
    public bool bReRandom;
    // The call-up records by called id; one empty table serves every AI until its first record.
    protected Dictionary<int, CallData> mCallList = NoCalls;
    static readonly Dictionary<int, CallData> NoCalls = new();
    public float logicUpdateTime;
    public float logicTime;

    public AIBase()
    {
        IsDelayTime = true;
        logicUpdateTime = 0.015f;
    }

    public EntityBase? Entity => m_Entity;

    /// <summary>The AI id: the last four characters of the class name, or 0.</summary>
    public int ClassID => pClassID;

    /// <summary>The attack in progress, or none.</summary>
    public EntityAttackBase? CurrentAttack => mEntityAttack;

    /// <summary>The index of the running top-level step.</summary>
    public int CurrentIndex => actionIndex;

    /// <summary>
    /// Binds the AI to its unit; a plain survivor soldier (not a survivor elite, not animator-driven) thinks every
    /// 0.1 s, every other unit on every tick.
    /// </summary>
    public virtual void SetEntity(EntityBase entity)
    {
        m_Entity = entity;
        m_MonsterEntity = entity as EntityMonsterBase;
        bool plainSoldier = GameLogic.Hold.BattleData.isEnterSurvivor() && entity != null && entity.Type == EntityType.Soldier
            && !entity.IsSurvivorElite && !entity.IsUseAnimatorInSurvivor;
        logicUpdateTime = plainSoldier ? SoldierLogicPeriod : 0f;
    }

    /// <summary>The number formed by the last four characters of a class name (sign and blanks allowed), or 0.</summary>
    public static int ParseClassId(string className)
    {
        if (className.Length < 4) return 0;
        return int.TryParse(className.AsSpan(className.Length - 4), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    // The AI classes' names, held here: the runtime keeps a type's name only as long as no collection takes its
    // cache of the type, and an AI's start after one made the name again.
    static readonly Dictionary<Type, string> classNames = new(ClassNamesRoom);
    const int ClassNamesRoom = 256;

    /// <summary>The name of AI class <paramref name="type"/>, kept from its first ask (a battle's start may ask
    /// ahead for the classes its units get).</summary>
    internal static string NameOf(Type type)
    {
        lock (classNames)
        {
            if (classNames.TryGetValue(type, out string? name)) return name;
            name = type.Name;
            if (classNames.Count < ClassNamesRoom) classNames.Add(type, name);
            return name;
        }
    }

    protected override void OnInit1()
    {
        ClassName = NameOf(GetType());
        pClassID = ParseClassId(ClassName);
        actionTime = Updater.AliveTime;
        mRoomTime = GameLogic.Random(0.5f, 0.7f);
        mCreateNewTime = CreateNewDelay;
        PreLoad();
        OnInitOnce();
        BuildOrRewind();
        if (bReRandom) AddAction(new ActionDelegate { action = ReRandomAI });
    }

    /// <summary>Preloads the bullets, effects and sounds of the character row of the AI id.</summary>
    protected virtual void PreLoad()
    {
        if (pClassID != 0) GameLogic.Hold.PreLoadResources(pClassID);
    }

    /// <summary>One-time set-up (models, summon records, timers).</summary>
    protected virtual void OnInitOnce() { }

    /// <summary>Builds the tree into the AI's own queue; runs again on every rebuild.</summary>
    protected virtual void OnInit() { }

    /// <summary>Releases what <see cref="OnInitOnce"/> made.</summary>
    protected virtual void OnAIDeInit() { }

    /// <summary>The unit's last moment before it dies.</summary>
    protected virtual void OnDeadBefore() { }

    /// <summary>An attack step has just started attack <paramref name="attackId"/>.</summary>
    protected virtual void OnAttacked(int attackId) { }

    /// <summary>The attack ends, the running step is force-ended (a move stops its unit), then the AI's own clean-up.</summary>
    protected override void OnDeInit()
    {
        base.OnDeInit();
        RemoveAttack();
        RemoveCurrentAction();
        StopSprint();
        OnAIDeInit();
    }

    protected override void OnActionClear() => actionIndex = 0;

    /// <summary>Empties the tree, builds it afresh and ends it with the step that rebuilds it again.</summary>
    public void ReRandomAI()
    {
        ActionClear();
        OnInit();
        AddAction(new ActionDelegate { action = ReRandomAI });
    }

    /// <summary>The unit calls it before it dies.</summary>
    public virtual void DeadBefore()
    {
        StopSprint();
        OnDeadBefore();
    }

    public bool GetIsAlive() => m_Entity != null && !m_Entity.GetIsDead();

    public bool GetHaveHatred() => m_Entity != null && m_Entity.m_HatredTarget != null;

    /// <summary>Force-ends the running top-level step when it is a move; moves nested in other steps run on.</summary>
    public virtual void RemoveMove()
    {
        if (actionCount > 0 && actionIndex < actionList.Count && actionList[actionIndex] is AIMoveBase move) move.ForceEnd();
    }

    /// <summary>Force-ends the running top-level step, whatever it is.</summary>
    public void RemoveCurrentAction()
    {
        if (actionCount > 0 && actionIndex < actionList.Count) actionList[actionIndex].ForceEnd();
    }

    /// <summary>In endless stages a standing monster that may drift moves down the lane (−z) with the frame.</summary>
    public void HandleMonsterAutoMove()
    {
        if (!GameLogic.MonsterAutoMove || m_MonsterEntity == null || !m_MonsterEntity.m_AutoMove) return;
        if (m_MonsterEntity.m_EntityData == null || m_MonsterEntity.m_EntityData.GetSpeed() > 0f) return;
        float d = Time.SmoothDeltaTime * DriftPerSecond;
        if (d * d < 1e-10f) return;
        EntityBase.SelfMoveBy(m_MonsterEntity, new Vector3(0f, 0f, -10f * d));
    }

    /// <summary>
    /// The AI tick: on a logic tick after the start delay, the step at <see cref="ActionBasic.actionIndex"/> starts
    /// and updates; once it has ended the loop moves on, and after the last step every top-level step is reset and
    /// the loop starts over. A stunned unit, or an empty tree, stops the unit's crowd agent instead.
    /// </summary>
    public override void OnUpdate(float delta)
    {
        if (GameLogic.Stealth) return;
        EntityHero? self = GameLogic.Self;
        if (self == null || self.GetIsDead()) return;
        logicTime += delta;
        if (logicTime < logicUpdateTime) return;
        logicTime = 0f;
        EntityBase? entity = m_Entity;
        if (entity == null || !entity.SceneObject.ActiveInHierarchy || entity.GetIsDead()) return;
        if (IsDelayTime)
        {
            float since = Updater.AliveTime - actionTime;
            if (since < (entity.bDivide || entity.bCall ? mCreateNewTime : mRoomTime)) return;
        }
        bool dizzy = entity.m_EntityData != null && entity.m_EntityData.IsDizzy();
        if (m_MonsterEntity != null && !dizzy) HandleMonsterAutoMove();
        if (dizzy || actionCount < 1)
        {
            if (entity.rvoAgentId > 0)
            {
                entity.IsAgentMoveEnable = false;
                RVOManager? crowd = RVOManager.Live;
                if (crowd != null) crowd.SetAgentMoveEnable(entity, false);
            }
            return;
        }
        if (actionIndex >= actionList.Count) actionIndex = 0;
        ActionBase step = actionList[actionIndex];
        if (step.IsEnd)
        {
            Advance();
            step = actionList[actionIndex];
        }
        int ran = actionIndex;
        update_action = step;
        step.Init();
        step.Update();
        // A step that rebuilt the tree moved the index itself; the new tree starts at its first step.
        if (ran == actionIndex && actionCount > 0 && ReferenceEquals(actionList[ran], step) && step.IsEnd) Advance();
    }

    void Advance()
    {
        actionIndex++;
        if (actionIndex >= actionCount && actionCount >= 1)
        {
            for (int i = 0; i < actionList.Count; i++) actionList[i].Reset();
        }
        actionIndex = actionCount > 0 ? actionIndex % actionCount : 0;
    }
}
