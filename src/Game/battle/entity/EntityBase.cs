using Engine.Physics;
using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The component that makes a scene object a battle unit: the hero, lane heroes, partners, monsters, elites,
/// bosses, soldiers, pets, part bodies, towers, lane boxes and the endless gate are its kinds.
/// Order of a start (<see cref="Init"/>): the character row, the kind, <see cref="OnInitBefore"/>, the companion
/// objects (live data, action hooks, animator bridge, collider manager), the two controllers (life, then buffs),
/// the position, <see cref="InitCharacter"/>, the model, <see cref="OnInit"/>, then the after-start steps that
/// end in <see cref="StartInit"/>. Every rendered frame with time moving it runs <see cref="UpdateProcess"/>,
/// <see cref="UpdateFixed"/> and <see cref="OnUpdateAction"/> while the battle runs and the player hero lives.
/// Teardown (<see cref="DeInit"/>) undoes the logic, then the model, then <see cref="OnDeInit"/>. A pooled unit
/// keeps its live data, animator bridge, model and body between lives; everything else is made again.
/// </summary>
public partial class EntityBase : Behaviour, INameMaker
{
    /// <summary>The model template folder; the row's model id (or the hero's cloth id) is appended.</summary>
    public const string ModelPathFormat = "game/models/{0}";

    public string ClassName = "";

    /// <summary>The character row of the current life.</summary>
    [DontCopy] public Character_Char? m_Data;

    /// <summary>The unit's live state; made on the first start and kept over reuse.</summary>
    [DontCopy] public EntityData m_EntityData;

    /// <summary>The unit's battle hooks; a new one at every start.</summary>
    [DontCopy] public DefaultNamespace.EntityAction m_EntityAction;

    /// <summary>The model object under the unit.</summary>
    public SceneObject? child;

    [DontCopy] public AnimatorBase? m_AniCtrl;
    [DontCopy] public MoveControl? m_MoveCtrl;
    [DontCopy] public AttackControl? m_AttackCtrl;
    [DontCopy] public AnimationCtrlBase? mAniCtrlBase;
    public BodyMask? m_Body;
    public HitEdit? m_HitEdit;

    /// <summary>The unit's own clock, in seconds: the game clock at start, then advanced by the per-frame drive.</summary>
    public float AliveTime;

    /// <summary>The action state (read through <see cref="State"/>).</summary>
    public EntityState m_State = EntityState.Normal;
    [DontCopy] public EntityHitCtrl? mHitCtrl;

    /// <summary>The unit's controllers in the order added.</summary>
    [DontCopy] public readonly ControllerList ctrlsList;

    public EntityBase() => ctrlsList = new ControllerList(this);

    AIProperties.BaseAIProperty? _aiProperty;
    public EntityType m_Type;
    string _namep = "";

    /// <summary>While set, the per-frame drive does nothing (lane monsters whose controllers are paused).</summary>
    public bool tdUpdateFlag;

    float timer;
    public float checkFrequence;

    /// <summary>Set by the creator before <see cref="Init"/> when the object came from the pool.</summary>
    public bool isReuse;

    public bool IsPartner;
    public bool isEndlessGate;

    /// <summary>Called up by another unit.</summary>
    public bool bCall;

    /// <summary>Made by the division of a dead unit.</summary>
    public bool bDivide;

    public bool m_bElite;

    /// <summary>The lane's elite attributes; set means a lane elite.</summary>
    [DontCopy] public EliteAttributes? isTDElite;

    public bool IsSpecialElite;
    public object? m_HPSlider;
    public string HPPercent = "";
    public float HittedV;
    public Vector3 hittedoffset;
    public bool isRogueHero;
    public bool IsSurvivorAnimation;
    public bool IsUseAnimatorInSurvivor;
    public bool isUseLoopAttackAnimation;
    public bool IsAgent;
    public bool IsAgentMoveEnable;
    public bool isForbidAttackRotate;
    public bool isEntityRemove;
    public bool isInList;
    public bool bIsExtBaby;
    public SceneObject? m_SpineBox;
    public SceneObject? m_SpineBox_Bg;
    BuffCtrl? buffCtrl;

    public bool m_AutoMove = true;
    public float HPOffsetY = 100f;
    public int divide_maxframe = 5;
    public int rvoAgentId = -1;
    public float rvoRadius = 0.6f;
    public string deadEffPath = "effect/battle/eff_die_flarered_exposion";
    public float encircldelaytime = 0.02f;
    public string mDivideID = "";

    int mCallID;
    Vector3 mCallEndPos;

    // The boss-arrival delay of the current life, killed at teardown.
    Sequence bossArrival;

    KinematicBody? _rigid;

    public int ClassID { get; private set; }

    public EntityState State => m_State;

    public SceneObject? Child => child;

    /// <summary>The character id of the last unit this one called up, and where.</summary>
    public int CallID => mCallID;

    public Vector3 CallEndPos => mCallEndPos;

    /// <summary>
    /// Builds or rebuilds the unit for character <paramref name="id"/>. A reused unit (see <see cref="isReuse"/>)
    /// forgets its debuffs and state of its previous life, and keeps what lives as long as the object: its super
    /// armour and HP-bar counters (whoever changed them undoes that when it ends), the last hit time and the last
    /// damage record.
    /// </summary>
    public void Init(int id)
    {
        ClassID = id;
        // Answered for the kind now rather than at the unit's first hit, which may fall in a running frame.
        _ = KeepsBaseHittedData();
        BuffAlone10002.PrepareClassText(id);
        // The death's end callback, made with the unit (a new unit's start makes objects anyway) rather than at
        // its first death.
        endDeath ??= EndDeath;
        m_Data = LocalModelManager.Instance.Character_Char.GetBeanById(id);
        if (m_Data != null && m_Data.Speed == 0 && _rigid != null) _rigid.Freeze = BodyFreeze.All;
        if (m_Type != EntityType.Invalid) UpdateName(this);
        else SetEntityType((EntityType)(m_Data != null ? m_Data.TypeID : 0));
        ResetLifeState();
        OnInitBefore();
        m_HitEdit = GetComponent<HitEdit>();
        if (m_HitEdit == null) SdkManager.Bugly_Report(ClassName, " dont have HitEdit!!!");
        if (m_EntityData == null)
        {
            m_EntityData = new EntityData();
            EntityAttributeBase.MoveSpeedChanged();
        }
        if (m_EntityAction == null) m_EntityAction = new DefaultNamespace.EntityAction();
        else m_EntityAction.Restart();
        if (m_AniCtrl == null || !isReuse) m_AniCtrl = new AnimatorBase();
        if (mHitCtrl == null || !mHitCtrl.Restart()) mHitCtrl = new EntityHitCtrl();
        mHitCtrl.Init(this);
        AddController<EntityLifeCtrl>();
        AddController<BuffCtrl>();
        SetPosition(Transform.Position);
        InitCharacter();
        CreateModel();
        OnInit();
        OnInitAfter();
        if (isReuse)
        {
            collidercount = 1;
            SetCollider(true);
        }
        tdUpdateFlag = false;
        GameDebugger.LogValues("EntityBase.Init ID:", id, " MaxHp:", m_EntityData.MaxHP, ", CurrentHP:", m_EntityData.CurrentHP);
    }

    // What a pooled unit must not carry into its next life.
    void ResetLifeState()
    {
        DebuffList.Clear();
        m_State = EntityState.Normal;
        // The knock-back steps stop with the knocked-back state: a unit pooled in mid knock-back would carry its
        // speed on, and the crowd would push it up the lane for ever.
        HittedV = 0f;
        // A unit torn down without a kill (off the screen, by a clear) and started again from the unit cache is in
        // play once more: its death is a kill with drops.
        SetDisableGoodsCreate(false);
    }

    void OnInitAfter()
    {
        if (Type == EntityType.Boss && !bDivide && !bCall && ClassID > 5000)
            bossArrival = Tweens.Sequence().AppendInterval(0.3f).AppendCallback(SendBossArrival);
        if (m_MoveCtrl != null) m_MoveCtrl.Start();
        if (m_AttackCtrl != null) m_AttackCtrl.Start();
        if (m_HitEdit != null) HitEdit.Init(this, m_HitEdit);
        if (m_LuaHpSlider != null) ScriptCommands.Send(LuaCommands.InitHpId, m_LuaHpSlider);
        AddInitSkills();
        AliveTime = Updater.AliveTime;
        InitBossHP();
        if (m_Body != null) m_Body.SetEntity(this);
        m_EntityData.InitAfter();
        StartInit();
    }

    void SendBossArrival() => ScriptCommands.Send(LuaCommands.BossArrivalId, ClassID);

    void AddInitSkills()
    {
        if (m_Data == null) return;
        foreach (int skill in m_Data.Skills) AddSkillAuto(skill, null);
    }

    void InitBossHP()
    {
        if (Type != EntityType.Boss || bDivide || bCall) return;
        GameLogic.Hold.BattleData.AddBossMaxHP(GetBossHP());
        AppFacade.Ensure().SendNotification("BATTLE_UI_BOSSHP_UPDATENEW", this);
    }

    /// <summary>Makes the model object: the pooled one of a reused unit, else a new copy of the row's model (a hero's cloth first).</summary>
    public void CreateModel()
    {
        if (isReuse)
        {
            if (child == null) child = GameLogic.EntityBodyGet(ClassID, false);
        }
        else
        {
            SceneObject? template = LoadModelTemplate();
            if (child != null) Destroy(child);
            child = template != null ? Instantiate(template) : null;
        }
        _hasThunderLine = false;
        if (child == null) return;
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        child.SetActive(true);
        m_Body = child.GetComponent<BodyMask>();
        // The squad's target markers hang under the body; their room is made with the model, not at the first aim.
        child.Transform.ReserveChildren(HeroAttackControl.MarkerRoom);
        if (m_Body != null) m_Body.ReservePassSlots();
        if (Type != EntityType.Baby && !IsPartner) CreateHP();
        if (m_AniCtrl != null) m_AniCtrl.Init(this);
        OnCreateModel();
        // The visuals of the buffs it holds hang under the unit itself; their room is made with the model too.
        Transform.ReserveChildren(BuffVisualRoom);
    }

    /// <summary>The room a unit's object keeps for the visuals of the buffs it holds: a boss under a stacking buff
    /// holds eight at once (seed 3 autoplay, crystal and material), and the visuals that leave open gaps the list
    /// closes only once they are a quarter of its slots, so the room is twice that.</summary>
    public const int BuffVisualRoom = 16;

    SceneObject? LoadModelTemplate()
    {
        string modelId = m_Data != null ? m_Data.ModelID : "";
        if (Type == EntityType.Hero)
        {
            int cloth = LocalSave.Instance.Equip_GetCloth();
            if (cloth > 0 && ResourceManager1.TryLoad(Utils.FormatString(ModelPathFormat, cloth), out SceneObject? clothModel) && clothModel != null)
                return clothModel;
        }
        return ResourceManager1.Load<SceneObject>(Utils.FormatString(ModelPathFormat, modelId));
    }

    /// <summary>
    /// The unit's kind; in an endless stage a boss row makes a soldier (no boss bar, no arrival). Renames the
    /// scene object.
    /// </summary>
    public void SetEntityType(EntityType type)
    {
        m_Type = GameLogic.IsStageEndless() && type == EntityType.Boss ? EntityType.Soldier : type;
        UpdateName(this);
    }

    /// <summary>In a boss room a unit that was not called up becomes a boss.</summary>
    public void SetRoomType(RoomGenerateBase.RoomType type)
    {
        if (type == RoomGenerateBase.RoomType.eBoss && !bCall) SetEntityType(EntityType.Boss);
    }

    /// <summary>In a boss room a divided unit becomes a boss.</summary>
    public static void SetEntityDivide(EntityBase entity, RoomGenerateBase.RoomType type)
    {
        if (type == RoomGenerateBase.RoomType.eBoss) entity.SetEntityType(EntityType.Boss);
    }

    /// <summary>The kind; an unset kind is reported and returned anyway.</summary>
    public EntityType Type
    {
        get
        {
            if (m_Type == EntityType.Invalid) SdkManager.Bugly_Report("EntityBase", "EntityType Invalid " + SceneObject.Name);
            return m_Type;
        }
    }

    /// <summary>The player's own hero.</summary>
    public bool IsSelf => m_Type == EntityType.Hero;

    public bool isRogueBox => m_Type == EntityType.RogueBox;

    public bool IsSurvivorElite => m_Data != null && m_Data.IsSurvivorElite;

    public bool IsElite => m_bElite;

    public void SetElite(bool elite) => m_bElite = elite;

    /// <summary>The scene object's name when first asked; later renames do not refresh it.</summary>
    public string _name
    {
        get
        {
            if (_namep.Length == 0) _namep = SceneObject.Name;
            return _namep;
        }
    }

    /// <summary>Names the unit's object "Entity_" + kind + "_" + character id + "_" + a random number from 1000 to 9998.
    /// The number is drawn now; with a row the text is made only when the name is first read (a pooled unit gets a
    /// new name at every life, and it is seldom read), from the kind, id and number kept now.</summary>
    public static void UpdateName(EntityBase entity)
    {
        int number = GameLogic.Random(1000, 9999);
        if (entity.m_Data == null)
        {
            entity.SceneObject.Name = NameOf(entity.m_Type, 0, entity._name, number);
            return;
        }
        entity.nameKind = entity.m_Type;
        entity.nameCharId = entity.m_Data.CharID;
        entity.nameNumber = number;
        entity.SceneObject.NameLater(entity);
    }

    // The kind, character id and number of the name handed over last (UpdateName).
    EntityType nameKind;
    int nameCharId, nameNumber;

    string INameMaker.MakeName() => NameOf(nameKind, nameCharId, null, nameNumber);

    bool INameMaker.TryWriteName(Span<char> room, out int written)
    {
        written = WriteName(room, KindName(nameKind), nameCharId, null, nameNumber);
        return written >= 0;
    }

    // "Entity_" + kind + "_" + the character id (or the given name) + "_" + number.
    static string NameOf(EntityType type, int charId, string? idName, int number)
    {
        string kind = KindName(type);
        // Put together on the stack: the name is the only text made.
        Span<char> name = stackalloc char[NameRoom];
        int n = WriteName(name, kind, charId, idName, number);
        return n >= 0 ? new string(name[..n]) : Utils.GetString("Entity_", kind, "_", idName ?? charId.ToString(System.Globalization.CultureInfo.InvariantCulture), "_", number);
    }

    // The kinds' texts as ToString gives them, kept (ToString boxes the kind each time).
    static readonly string?[] kindNames = new string?[(int)EntityType.RogueHero + 1];

    static string KindName(EntityType type)
    {
        int at = (int)type;
        if ((uint)at >= (uint)kindNames.Length) return type.ToString();
        return kindNames[at] ??= type.ToString();
    }

    // The name's characters written into room; -1 when they do not fit.
    static int WriteName(Span<char> name, string kind, int charId, string? idName, int number)
    {
        int n = Put(name, 0, "Entity_");
        n = Put(name, n, kind);
        n = Put(name, n, "_");
        if (idName == null && n >= 0 && charId.TryFormat(name[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture)) n += written;
        else n = idName == null ? -1 : Put(name, n, idName);
        n = Put(name, n, "_");
        if (n >= 0 && number.TryFormat(name[n..], out written, default, System.Globalization.CultureInfo.InvariantCulture)) n += written;
        else n = -1;
        return n;
    }

    const int NameRoom = 128;

    // Copies the text into the name at n; -1 when there is no room (or was none before).
    static int Put(Span<char> name, int n, string text)
    {
        if (n < 0 || n + text.Length > name.Length) return -1;
        text.AsSpan().CopyTo(name[n..]);
        return n + text.Length;
    }

    /// <summary>The unit's moving body, looked up once.</summary>
    public KinematicBody? rigid
    {
        get
        {
            if (_rigid == null) _rigid = GetComponent<KinematicBody>();
            return _rigid;
        }
    }

    public void SetCallID(int callid, Vector3 endpos)
    {
        mCallID = callid;
        mCallEndPos = endpos;
    }

    /// <summary>The tuning component of the unit, else the one its body keeps; looked up while none is cached.</summary>
    public AIProperties.BaseAIProperty? AIProperty
    {
        get
        {
            if (_aiProperty == null)
            {
                _aiProperty = GetComponent<AIProperties.BaseAIProperty>();
                if (_aiProperty == null && m_Body != null) _aiProperty = m_Body.aiProperty;
            }
            return _aiProperty;
        }
    }

    /// <summary>Adds a controller of kind <typeparamref name="T"/> (the one of the unit's last life started again where
    /// the kind allows it, else a new one); one that asks for updates is ticked by the dispatcher.</summary>
    public T AddController<T>() where T : EntityCtrlBase, new()
    {
        T ctrl = SpareController<T>() ?? new T();
        ctrl.OnStart(ctrl.mActionsList);
        ctrl.SetEntity(this);
        if (ctrl.UseUpdate) Updater.AddUpdate("EntityBase.AddController", ctrl.UpdateHandler);
        ctrlsList.Add(ctrl);
        return ctrl;
    }

    /// <summary>Removes every controller, last first.</summary>
    public void RemoveControllers()
    {
        for (int i = ctrlsList.Count - 1; i >= 0; i--)
        {
            EntityCtrlBase ctrl = ctrlsList[i];
            if (ctrl.UseUpdate) Updater.RemoveUpdate("EntityBase.AddController", ctrl.UpdateHandler);
            ctrl.OnRemove();
        }
        spareCtrls.Clear();
        spareCtrls.AddRange(ctrlsList);
        ctrlsList.Clear();
        buffCtrl = null;
    }

    // The controllers of the unit's last life, which its next start takes again where their kind allows it.
    readonly List<EntityCtrlBase> spareCtrls = new(2);

    // A spare controller of exactly kind T started again, or none.
    T? SpareController<T>() where T : EntityCtrlBase
    {
        for (int i = 0; i < spareCtrls.Count; i++)
        {
            if (spareCtrls[i] is not T ctrl || ctrl.GetType() != typeof(T)) continue;
            spareCtrls.RemoveAt(i);
            return ctrl.Restart() ? ctrl : null;
        }
        return null;
    }

    /// <summary>The unit's buff controller, looked up once.</summary>
    public BuffCtrl? BuffCtrl
    {
        get
        {
            if (buffCtrl == null)
                foreach (EntityCtrlBase ctrl in ctrlsList)
                    if (ctrl.GetType() == typeof(BuffCtrl))
                    {
                        buffCtrl = (BuffCtrl)ctrl;
                        break;
                    }
            return buffCtrl;
        }
    }

    protected override void Update()
    {
        if (tdUpdateFlag) return;
        timer += Time.DeltaTime;
        if (timer <= checkFrequence) return;
        EntityHero? self = GameLogic.Self;
        if (!GameLogic.Paused && self != null && !self.GetIsDead())
        {
            UpdateProcess(Updater.delta);
            UpdateFixed();
            OnUpdateAction?.Invoke();
        }
        timer = 0f;
    }

    /// <summary>
    /// Per-tick work: the unit's clock runs unless it is stunned; the hero's time also goes into the saved battle
    /// (the partner's and the endless gate's do not, though they count as heroes, so the time is counted once).
    /// </summary>
    public virtual void UpdateProcess(float delta)
    {
        if (m_EntityData == null) return;
        if (m_EntityData.DizzyCount < 1) AliveTime += Updater.delta;
        if (m_Type == EntityType.Hero && !IsPartner && !isEndlessGate) LocalSave.Instance.BattleIn_UpdateBattleInTime(Updater.delta);
    }

    public virtual void UpdateFixed() { }

    /// <summary>Runs last in the start.</summary>
    public virtual void StartInit() { }

    protected virtual void OnInitBefore() { }

    protected virtual void OnInit() { }

    protected virtual void OnCreateModel() { }

    /// <summary>The live data's start for the character.</summary>
    protected virtual void InitCharacter() => m_EntityData.Init(this, ClassID);

    /// <summary>The boss HP of this kind; every kind that can be a boss supplies its own.</summary>
    public virtual long GetBossHP()
    {
        Log.Error(Utils.FormatString("Entity {0} not achieve [GetBossHP]", m_Data != null ? m_Data.CharID : ClassID));
        return 0;
    }

    /// <summary>Tears the unit down: its logic, then its model, then <see cref="OnDeInit"/>.</summary>
    public virtual void DeInit(bool destroy)
    {
        DeInitLogic();
        DeInitMesh(false);
        OnDeInit();
    }

    protected virtual void OnDeInit() { }

    /// <summary>
    /// Undoes the start: registry, controllers of movement and attack, hit flash, body, HP bar, weapon, data, the
    /// rings, follower circles and clocks, colliders, controllers, skills and the division push.
    /// </summary>
    public virtual void DeInitLogic()
    {
        bossArrival.Kill();
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.RemoveLogic(this);
        if (m_AttackCtrl != null) m_AttackCtrl.DeInit();
        if (m_MoveCtrl != null) m_MoveCtrl.DeInit();
        HitEdit.DeInit(m_HitEdit);
        if (!isReuse && m_Body != null) m_Body.DeInit();
        m_LuaHpSliderTransform = null;
        if (m_LuaHpSlider != null)
        {
            ScriptCommands.Send(LuaCommands.RemoveHpId, m_LuaHpSlider);
            m_LuaHpSlider = null;
        }
        if (m_Weapon != null)
        {
            m_Weapon.UnInstall();
            m_Weapon = null;
        }
        if (m_EntityData != null) m_EntityData.DeInit();
        if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
        DeInitOrbits();
        SetCollider(false);
        if (mHitCtrl != null) mHitCtrl.RemoveColliders();
        RemoveControllers();
        UnInstallAllSkills();
        RemoveDivideUpdate();
        OnDeInitLogic();
    }

    protected virtual void OnDeInitLogic() { }

    /// <summary>A unit object that goes ends its animation controller, so no step queue of it keeps ticking.</summary>
    protected override void OnDestroy()
    {
        if (mAniCtrlBase != null) mAniCtrlBase.DeInit();
    }
}
