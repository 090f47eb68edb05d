using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// Everything the heroes fight: soldiers, lane elites, bosses and the lane's breakable boxes. It adds to the unit its
/// monster row, its move and attack controls, the attack-warning indicators its AI shows, the strengthening of its
/// attributes by the mode's wave data, contact damage, knock-back, death accounting and dead goods, and the fast
/// death that parks plain soldiers far away for reuse instead of destroying them.
/// Hooks in the order the unit's start runs them: <see cref="OnCreateModel"/> (strengthening), <see cref="OnInit"/>
/// (row, controls, registry, enemy count, indicators), <see cref="StartInit"/> (AI, colliders on); then each frame
/// <see cref="UpdateProcess"/> and <see cref="UpdateFixed"/>; at death <see cref="OnChangeHP"/> (accounting, goods)
/// and <see cref="DeadCallBack"/>; <see cref="DeInit"/> and <see cref="OnDeInitLogic"/> last.
/// </summary>
public partial class EntityMonsterBase : EntityCallBase
{
    /// <summary>Knock-back strength per unit of knock-back ratio.</summary>
    public const float HittedMax = 30f;

    /// <summary>Least time of game time between two contact hits on the same body.</summary>
    public const float ContactInterval = 1.2f;

    /// <summary>The facing given to the attack control at start.</summary>
    public float initAngle = 180f;

    /// <summary>The monster's own delays, cleared at logic teardown; with room for those of its hits and deaths
    /// over many lives, up to the pool's first prune.</summary>
    [DontCopy] public SequencePool mSequencePool = new(SequencePool.FirstPrune);

    /// <summary>The knock-back speed at the start of the current knock-back, and the steps left.</summary>
    public float HittedReal;
    public int HittedBackIndex;

    /// <summary>The enemy body in contact, when contact damage was last dealt, and whether contact is on.</summary>
    [DontCopy] public EntityBase? triggerentity;
    public float triggertime;
    public bool isinTrigger;

    [DontCopy] Soldier_soldier? soldierData;

    public Soldier_soldier? m_SoldierData => soldierData;

    [DontCopy] Action? showHpAgain;

    // Entrance hides of the HP bar not yet shown again; the logic teardown shows them, since it drops their delays.
    int entranceHides;

    public EntityMonsterBase()
    {
        showHpAgain = ShowHpAgain;
        parkAction = Park;
    }

    // ---- start -----------------------------------------------------------------------------------------------

    protected override void OnCreateModel()
    {
        if (GameLogic.Hold.BattleData.isEnterSurvivor()) ExcuteSoldierUpInSurvivor();
    }

    protected override void OnInit()
    {
        CreateControllers();
        if (!isRogueBox)
        {
            soldierData = LocalModelManager.Instance.Soldier_soldier.GetBeanById(ClassID);
            if (soldierData == null)
                SdkManager.Bugly_Report("EntityMonsterBase.OnInit", "Soldier_soldier don't have " + ClassID + " monster");
        }
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.Add(this);
        if (m_AttackCtrl != null) m_AttackCtrl.SetRotate(initAngle);
        SetCollider(false);
        // The count's setter adds what it is given.
        if (!SplitsOnDeath) GameLogic.EnemyCount = 1;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (!battle.isEnterSurvivor()) return;
        if (m_Type != EntityType.Soldier) CreateAllIndicators();
        else if (!battle.IsEnterGoldDungeon() && (ClassID < 3401 || ClassID > 3499)) AddScaleAnimation();
    }

    // A soldier's body breathes with the crowd's scale animation (the lane's tall soldiers 3401 to 3499 excepted).
    void AddScaleAnimation()
    {
        if (m_Body == null || m_Body.RotateMask == null) return;
        Transform? holder = m_Body.RotateMask.Parent;
        if (holder == null || holder.SceneObject.GetComponent<MonsterScaleAnimation>() != null
            || m_Body.SceneObject.GetComponentInChildren<MonsterScaleAnimation>(true) != null) return;
        holder.SceneObject.AddComponent<MonsterScaleAnimation>();
    }

    public override void StartInit()
    {
        base.StartInit();
        SetCollider(true);
    }

    /// <summary>The character splits into smaller ones at death (it gives no goods and is not counted as an enemy).</summary>
    public bool SplitsOnDeath => m_Data != null && m_Data.Divide != 0;

    /// <summary>
    /// A summoned monster's entrance: its HP bar hides and shows again 0.3 s later, or at the logic teardown when
    /// the monster's life ends first (the bar's counter lives as long as the object).
    /// </summary>
    public virtual void StartCall()
    {
        ShowHP(false);
        entranceHides++;
        mSequencePool.Get().AppendInterval(0.3f).AppendCallback(showHpAgain!);
    }

    void ShowHpAgain()
    {
        if (entranceHides <= 0) return;
        entranceHides--;
        ShowHP(true);
    }

    /// <summary>The split group's id is the object's instance id.</summary>
    public void InitDivideID() => DivideID = SceneObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int HittedArgsLength => 3;

    /// <summary>The monster's maximum HP; the bosses add their minions'.</summary>
    public override long GetBossHP() => m_EntityData != null ? m_EntityData.MaxHP : 0;

    // ---- per frame -----------------------------------------------------------------------------------------

    public override void UpdateProcess(float delta)
    {
        base.UpdateProcess(delta);
        UpdateBoxHpPop();
        if (GetIsDead()) return;
        if ((rvoAgentId < 0 || IsSurvivorAnimation) && m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
        UpdateContact();
    }

    /// <summary>The knock-back step, then the move (not for crowd agents, which the crowd moves, nor lane boxes).</summary>
    public override void UpdateFixed()
    {
        UpdateHittedBack();
        if (!GetIsDead() && rvoAgentId < 0 && !isRogueBox && m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
    }

    // ---- knock-back ----------------------------------------------------------------------------------------

    /// <summary>The base hit; a taken hit with a knock-back ratio starts a knock-back unless one runs or the unit never moves back.</summary>
    public override bool SetHitted(HittedData data)
    {
        bool taken = base.SetHitted(data);
        if (!taken) return false;
        if (data.backtatio > 0f && !isHitWithoutBack) StartHittedBack(data.backtatio);
        return true;
    }

    /// <summary>A knock-back of <paramref name="ratio"/> without a hit; nothing while one runs.</summary>
    public void StartHittedBack(float ratio)
    {
        if (m_State != EntityState.Normal) return;
        HittedBackIndex = 3;
        HittedReal = ratio * HittedMax;
        m_State = EntityState.Hitted;
    }

    // Four fixed steps at 3/3, 2/3, 1/3 and 0 of the speed, then the knock-back ends on the fifth.
    void UpdateHittedBack()
    {
        if (m_State != EntityState.Hitted) return;
        if (HittedBackIndex >= 0)
        {
            HittedV = HittedReal * HittedBackIndex / 3f;
            HittedBackIndex--;
            return;
        }
        HittedV = 0f;
        if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
        m_State = EntityState.Normal;
    }

    // ---- teardown ----------------------------------------------------------------------------------------------

    /// <summary>A lane box leaves the lane's lists; a pooled plain soldier not torn down for good is parked; others take the base teardown.</summary>
    public override void DeInit(bool destroy)
    {
        if (isRogueBox) LeaveBoxLists();
        else if (IsParkedAtDeath && !destroy)
        {
            FastDeInitLogic();
            DeInitMeshFast(false);
            OnDeInit();
            return;
        }
        base.DeInit(destroy);
    }

    /// <summary>A soldier that is not a lane elite: the kind the lane parks and reuses.</summary>
    public bool IsPlainSoldier => m_Type == EntityType.Soldier && isTDElite == null;

    /// <summary>
    /// A plain soldier from a pool: its death and teardown park it for reuse. A soldier made for one life (a summoned
    /// or split-off monster, say) goes as every other unit goes, its object destroyed.
    /// </summary>
    public bool IsParkedAtDeath => IsPlainSoldier && isReuse;

    /// <summary>
    /// Own delays cleared, contact off. Lane boxes and lane elites tear their AI down; every other monster keeps
    /// its AI for its next life and only stops its ticking.
    /// </summary>
    protected override void OnDeInitLogic()
    {
        mSequencePool.Clear();
        while (entranceHides > 0) ShowHpAgain();
        m_BoxHpDirty = false;
        isinTrigger = false;
        triggerentity = null;
        if (isRogueBox || isTDElite != null)
        {
            base.OnDeInitLogic();
            return;
        }
        // A summoned monster that goes tells its summoner, and its object forgets it before any next life.
        if (m_Parent != null)
        {
            ReportGoneToCaller();
            m_Parent = null;
        }
        if (m_AIBase != null) m_AIBase.RemoveUpdate();
        else Log.Error(Utils.FormatString("EntityMonsterBase.OnDeInitLogic m_AIBase is null, name:{0}, ClassID:{1}", SceneObject.Name, ClassID));
    }

    /// <summary>Forgets every monster's warning indicators (the end of the lane battle).</summary>
    public static void Clear() => monsterChildObj.Clear();
}
