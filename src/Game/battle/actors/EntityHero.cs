using Engine.Tweening;
using TableTool;

/// <summary>
/// The player's hero (and the lane's squad heroes and the partner built on it): the entity the drag or the
/// joystick moves, that fires by itself, picks goods up, gains battle levels, learns skills and carries drones.
/// This file holds its start (markers, controllers, start-up skills and weapon), its per-frame steps and the
/// movement callbacks; the fight, death, skills, drones, super skill, room change and pickups have files of their own.
/// Hooks in the order <see cref="EntityBase.Init"/> calls them: OnInitBefore, InitCharacter, OnCreateModel,
/// OnInit, StartInit; then UpdateProcess and UpdateFixed on every tick.
/// </summary>
public partial class EntityHero : EntityBase
{
    /// <summary>How far the hero's attacks reach; the target searches use it as their range. Unbounded until the
    /// model is made, which sets the range of the battle kind.</summary>
    public float attackRange = 2147483648f;

    /// <summary>The attack range in lane battles and in the dungeons.</summary>
    public const float LaneAttackRange = 16f, DungeonAttackRange = 14f;

    /// <summary>Gold changed: the next update tells the battle window.</summary>
    public bool isGoldDirty;

    /// <summary>Crystals changed: the next update tells the battle window.</summary>
    public bool isCrystalDirty;

    /// <summary>Active-skill energy changed: the next update re-reads the skill's energy need.</summary>
    public bool isIntegralDirty;

    /// <summary>The foot marker, whose child "Direction" shows the move direction; may be absent.</summary>
    public SceneObject? FootDirection;

    /// <summary>The coin absorber, turned with the hero's model.</summary>
    public Transform? Coin_Absorb;

    /// <summary>The lane drag controller.</summary>
    [DontCopy] public MoveControlTDHero? m_MoveControlTD;

    /// <summary>Move listeners run by the hero's movement.</summary>
    public Action? OnHeroMoveStartAction;
    public Action<JoyData>? OnHeroMovingAction;
    public Action? OnHeroMoveEndAction;

    /// <summary>The player's hero becomes the battle's own hero as its start begins; from then on <see cref="GameLogic.Self"/> answers it.</summary>
    protected override void OnInitBefore()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.SetSelf(this);
    }

    /// <summary>The weapon a hero fires when the save wears none.</summary>
    public const int DefaultWeaponId = 1007;

    /// <summary>Resources of the foot marker and of the two target markers.</summary>
    public const string FootDirectionPath = "game/player/FootDirection", TargetPath = "effect/Target_blue", TargetBasePath = "effect/Target_blue_base";

    /// <summary>How far below the target marker its base follows it.</summary>
    public static readonly Vector3 TargetBaseOffset = new(0f, 0f, -0.1f);

    /// <summary>The attack-range circle; never made.</summary>
    public SceneObject? AttackRangeCircle => null;

    /// <summary>The model is made: the foot marker (not for a partner) and the attack range of the battle kind (the bomb mode has neither).</summary>
    protected override void OnCreateModel()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (battle.GetMode() == GameMode.eBomberman) return;
        if (!IsPartner) CreateFootDirection();
        attackRange = battle.isEnterRogue() ? LaneAttackRange : DungeonAttackRange;
    }

    // A reused hero (a hero switch) keeps the marker it made.
    void CreateFootDirection()
    {
        if (FootDirection != null) return;
        FootDirection = InstantiateChild(FootDirectionPath, Transform);
    }

    /// <summary>A copy of the template at <paramref name="path"/> under <paramref name="parent"/> at its origin; none when it does not load.</summary>
    static SceneObject? InstantiateChild(string path, Transform parent)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null) return null;
        SceneObject made = Instantiate(template, parent, false);
        GameTools.SetParentNormal(made, parent);
        return made;
    }

    [DontCopy] SceneObject? targetMarker, targetBaseMarker;

    /// <summary>The two target markers on the body's centre; the base follows the marker from just below it.</summary>
    void CreateTarget()
    {
        Transform? center = m_Body != null ? m_Body.BodyCenter : null;
        if (center == null || targetMarker != null) return;
        targetMarker = InstantiateChild(TargetPath, center);
        targetBaseMarker = InstantiateChild(TargetBasePath, center);
        if (targetMarker == null || targetBaseMarker == null) return;
        TargetOffset? follow = targetBaseMarker.GetComponent<TargetOffset>();
        if (follow == null) follow = targetBaseMarker.AddComponent<TargetOffset>();
        follow.SetTarget(targetMarker.Transform);
        follow.offset = TargetBaseOffset;
    }

    /// <summary>
    /// The hero's start: the battle level bar, the player's attack speed handed to the attack clips, the skills of
    /// the worn equipment, drones and techs, the weapon worn in the weapon slot (the default gun when none is),
    /// the level-up pool, the skills of its stars and lane role, its portrait, the role's passive skill, the
    /// editor's skill choice and the super skill of its equipment.
    /// </summary>
    public override void StartInit()
    {
        m_EntityData.InitExp();
        // The attack speed came with the player's attributes, which do not reach the animation; applying it once
        // more as a change speeds the attack clips up by it (and the attribute then holds it twice).
        m_EntityData.ExcuteAttributes("AttackSpeed%", (long)(m_EntityData.attribute.AttackSpeed.Value * 10000f));
        InitBabyEquipSkills();
        InitEquipSkills();
        InitTechSkills();
        InitTechSPAttr();
        int weapon = LocalSave.Instance.Equip_GetWeapon();
        InitWeapon(weapon != 0 ? weapon : DefaultWeaponId);
        InitSkillList();
        AddStarSkills();
        AddTDRoleSkills();
        Initalize(child);
        InitPassiveSkill();
        initEditorSkills();
        InitEquipSuperSkill();
    }

    /// <summary>The movement, lane drag and attack controllers; lane heroes start with attack turning forbidden, facing 0;
    /// then the level-up hook, the target markers and the survivor battles' pick-up radius.</summary>
    protected override void OnInit()
    {
        m_MoveCtrl = new MoveControlHero();
        m_MoveCtrl.Init(this);
        m_MoveControlTD = new MoveControlTDHero();
        m_MoveControlTD.Init(this);
        m_AttackCtrl = new HeroAttackControl();
        m_AttackCtrl.Init(this);
        isForbidAttackRotate = GameLogic.Hold.BattleData.isEnterRogue() && (m_Type == EntityType.Hero || m_Type == EntityType.RogueHero);
        m_AttackCtrl.SetRotate(0f);
        m_EntityData.HittedInterval = 0.5f;
        Transform? absorb = Transform.FindDeep("Coin_Absorb");
        if (absorb != null) Coin_Absorb = absorb;
        // Added once per life: a re-initialised hero (a hero switch) must not apply its level-ups twice.
        onLevelUp ??= OnLevelUpEvent;
        OnLevelUp -= onLevelUp;
        OnLevelUp += onLevelUp;
        CreateTarget();
        SetCoin_AbsorbInSurvivor();
    }

    [DontCopy] Action<int>? onLevelUp;

    // The body of the gold and crystal notifications, boxed once.
    static readonly object NoAmount = 0f;

    /// <summary>The base step, the attack, the past positions, then what other parts marked dirty (the skill energy need, gold, crystals).</summary>
    public override void UpdateProcess(float delta)
    {
        base.UpdateProcess(delta);
        if (m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
        if (pointTimer > pointFrequency)
        {
            pointTimer = 0f;
            SetPoints();
        }
        if (isIntegralDirty)
        {
            isIntegralDirty = false;
            if (skillEnergy > 0f) skillEnergy = initSkillEnergy * (1f - m_EntityData.GetTagPercent("RoleSkillEnergyReduce"));
        }
        isPetEnergyDirty = false;
        if (isGoldDirty)
        {
            isGoldDirty = false;
            AppFacade.Ensure().SendNotification("BATTLE_GET_GOLD", NoAmount);
        }
        if (isCrystalDirty)
        {
            isCrystalDirty = false;
            AppFacade.Ensure().SendNotification("BATTLE_GET_CRYSTAL", NoAmount);
        }
        pointTimer += delta;
    }

    /// <summary>The knock-back step, the move, then the lane drag.</summary>
    public override void UpdateFixed()
    {
        UpdateHittedBack();
        if (m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
        if (m_MoveControlTD != null) m_MoveControlTD.Update();
    }

    /// <summary>A registered movement callback and its delay (0 or less: at once).</summary>
    public class EventMoveStartData
    {
        public Action? mEvent;
        public float delay;
    }

    public class EventMovingData
    {
        public Action<JoyData>? mEvent;
        public float delay;
    }

    public class EventMoveEndData
    {
        public Action? mEvent;
        public float delay;
    }

    /// <summary>The registered movement callbacks and the pending delayed ones.</summary>
    public readonly List<EventMoveStartData> mMoveStartList = new();
    public readonly List<EventMovingData> mMovingList = new();
    public readonly List<EventMoveEndData> mMoveEndList = new();
    public readonly List<Engine.Tweening.Sequence> mSequenceList = new();

    public void AddMoveStart(EventMoveStartData data)
    {
        if (!mMoveStartList.Contains(data)) mMoveStartList.Add(data);
    }

    public void RemoveMoveStart(Action callback)
    {
        int i = mMoveStartList.FindIndex(d => d.mEvent == callback);
        if (i >= 0) mMoveStartList.RemoveAt(i);
    }

    public void AddMoving(EventMovingData data)
    {
        if (!mMovingList.Contains(data)) mMovingList.Add(data);
    }

    public void RemoveMoving(Action<JoyData> callback)
    {
        int i = mMovingList.FindIndex(d => d.mEvent == callback);
        if (i >= 0) mMovingList.RemoveAt(i);
    }

    public void AddMoveEnd(EventMoveEndData data)
    {
        if (!mMoveEndList.Contains(data)) mMoveEndList.Add(data);
    }

    public void RemoveMoveEnd(Action callback)
    {
        int i = mMoveEndList.FindIndex(d => d.mEvent == callback);
        if (i >= 0) mMoveEndList.RemoveAt(i);
    }

    /// <summary>A move starts: the listeners, then the registered callbacks (delayed ones on a sequence each).</summary>
    public void DoMoveStart()
    {
        if (OnHeroMoveStartAction != null) OnHeroMoveStartAction();
        for (int i = 0; i < mMoveStartList.Count; i++) Run(mMoveStartList[i].mEvent, mMoveStartList[i].delay);
    }

    /// <summary>A moving step: the callbacks get a copy of the sample taken now.</summary>
    public void DoMoving(JoyData data)
    {
        if (OnHeroMovingAction != null) OnHeroMovingAction(data);
        if (mMovingList.Count == 0) return;
        for (int i = 0; i < mMovingList.Count; i++)
        {
            Action<JoyData>? callback = mMovingList[i].mEvent;
            if (callback == null) continue;
            if (mMovingList[i].delay <= 0f) callback(data);
            else RunLater(callback, data, mMovingList[i].delay);
        }
    }

    // A delayed moving callback gets the sample of its own step; only a delayed one costs a closure.
    void RunLater(Action<JoyData> callback, JoyData copy, float delay) =>
        mSequenceList.Add(Engine.Tweening.Tweens.Sequence().AppendInterval(delay).AppendCallback(() => callback(copy)));

    public void DoMoveEnd()
    {
        if (OnHeroMoveEndAction != null) OnHeroMoveEndAction();
        for (int i = 0; i < mMoveEndList.Count; i++) Run(mMoveEndList[i].mEvent, mMoveEndList[i].delay);
    }

    void Run(Action? callback, float delay)
    {
        if (callback == null) return;
        if (delay <= 0f) callback();
        else mSequenceList.Add(Engine.Tweening.Tweens.Sequence().AppendInterval(delay).AppendCallback(callback));
    }

    /// <summary>Every pending delayed movement callback is dropped.</summary>
    void KillMoveSequences()
    {
        for (int i = 0; i < mSequenceList.Count; i++) mSequenceList[i].Kill();
        mSequenceList.Clear();
    }

    /// <summary>The battle moved to another room (called by the room sequence): the kind's own step, then the colour buff.</summary>
    public virtual void OnGotoNextRoom()
    {
        Action_OngotoNextRoom();
        CheckColorSkill();
    }

    /// <summary>The skills learned from level-up choices, in learning order.</summary>
    public readonly List<int> learnSkillList = new();

    /// <summary>The skill ids of the hero's equipment; skills of one category compete against them when installed.</summary>
    public List<int> equipskills = new();

    /// <summary>The hero's own skills (from its stars, level-up rewards and lane role), which some skill effects test.</summary>
    public readonly List<int> mHeroSkillList = new();

    /// <summary>Whether the hero's own skills hold <paramref name="skillId"/>.</summary>
    public bool GetCurHeroSkill(int skillId) => mHeroSkillList.Contains(skillId);

    /// <summary>The number of skills learned from level-up choices.</summary>
    public int GetLearnSkillCount() => learnSkillList.Count;
}
