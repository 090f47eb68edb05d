using Engine.Animation;

/// <summary>
/// The bridge from a unit to its animation state machine (<see cref="EntityBase.m_AniCtrl"/>), through which all
/// game code talks to the controller: <see cref="Init"/> chooses the controller kind by the unit's type, binds the
/// body's animation components and starts standing; <see cref="SendEvent"/> filters events in the dungeons before
/// the controller sees them. Every call does nothing, or answers its default, while the unit has no controller.
/// A reused lane monster keeps its bridge; each new model build replaces the controller (a plain dungeon soldier's
/// silent controller and a soldier's monster controller, once they hold nothing of their last life, are started
/// again in place).
/// </summary>
public class AnimatorBase
{
    protected EntityBase? m_Entity;

    /// <summary>The body's simple clip player, animator and mesh animator, each possibly absent.</summary>
    public ClipPlayer? m_AnimationBase;
    public Animator? m_AnimatorBase;
    public MeshAnimator? m_MeshAnimator;

    // The hit-flash routine handed to the controller, made once per hit-flash component.
    Action? hitFlash;
    HitEdit? hitFlashOf;

    public EntityBase? Entity => m_Entity;

    AnimationCtrlBase? Ctrl => m_Entity != null ? m_Entity.mAniCtrlBase : null;

    /// <summary>
    /// Binds the unit: its old controller ends; a new one of its kind (soldiers: the looping kind for looping
    /// attacks, the silent kind for plain crowds of the material and crystal dungeons, else the monster kind;
    /// bosses: the looping or the boss kind; lane boxes: the box kind; everything else the hero kind) takes the
    /// body's components (none for a box), the hit flash as its hit callback, and "Idle" forced.
    /// </summary>
    public virtual void Init(EntityBase entity)
    {
        m_Entity = entity;
        bool survivor = GameLogic.Hold.BattleData.isEnterSurvivor();
        BattleSource source = GameLogic.Hold.BattleData.mEnterSource;
        AnimationCtrlBase? ended = entity.mAniCtrlBase;
        if (ended != null)
        {
            ended.DeInit();
            entity.mAniCtrlBase = null;
        }
        AnimationCtrlBase ctrl = CreateKind(entity, survivor, source, ended);
        entity.mAniCtrlBase = ctrl;
        m_AnimationBase = null;
        m_AnimatorBase = null;
        m_MeshAnimator = null;
        BodyMask? body = entity.m_Body;
        if (body != null && entity.m_Type != EntityType.RogueBox)
        {
            SceneObject? animated = body.AnimatorBodyObj;
            if (animated != null)
            {
                m_AnimationBase = animated.GetComponent<ClipPlayer>();
                m_AnimatorBase = animated.GetComponent<Animator>();
            }
            m_MeshAnimator = body.SceneObject.GetComponentInChildren<MeshAnimator>(true);
        }
        ctrl.OnStart();
        ctrl.SetAnimatorBase(this);
        if (m_AnimationBase != null) ctrl.SetAnimation(m_AnimationBase);
        if (m_AnimatorBase != null) ctrl.SetAnimator(m_AnimatorBase);
        if (m_MeshAnimator != null) ctrl.SetMeshAnimator(m_MeshAnimator);
        ctrl.SetHittedCallBack(HitFlash(entity.m_HitEdit));
        if (m_AnimationBase != null) m_AnimationBase.Enabled = true;
        SendEvent("Idle", true);
    }

    // The silent and the monster kinds are taken again from the unit's ended controller of that kind when that one
    // holds nothing of its last life (see AnimationCtrlBase.TryRestart); every other kind is made anew.
    static AnimationCtrlBase CreateKind(EntityBase entity, bool survivor, BattleSource source, AnimationCtrlBase? ended)
    {
        switch (entity.m_Type)
        {
            case EntityType.Soldier:
                if (entity.isUseLoopAttackAnimation) return new AnimationCtrlMonsterAdvance();
                if ((source == BattleSource.eMaterialDungeon || source == BattleSource.eCrystalDungeon) && survivor
                    && !entity.IsUseAnimatorInSurvivor && !entity.IsSurvivorElite)
                    return AnimationCtrlSurvivorMonster.Restart(ended) ?? new AnimationCtrlSurvivorMonster();
                return AnimationCtrlMonster.Restart(ended) ?? new AnimationCtrlMonster();
            case EntityType.Boss:
                return entity.isUseLoopAttackAnimation ? new AnimationCtrlMonsterAdvance() : new AnimationCtrlBoss();
            case EntityType.RogueBox:
                return new AnimationCtrlTDBox();
            default:
                return new AnimationCtrlHero();
        }
    }

    Action? HitFlash(HitEdit? hitEdit)
    {
        if (hitEdit == null) return null;
        if (!ReferenceEquals(hitFlashOf, hitEdit) || hitFlash == null)
        {
            hitFlashOf = hitEdit;
            hitFlash = hitEdit.HittedAnimationCallBack;
        }
        return hitFlash;
    }

    /// <summary>
    /// Hands an event to the controller. In the three dungeons a plain soldier (no animator in survivor battles, no
    /// survivor animation) hears nothing outside the gold dungeon, and a survivor elite only "Run".
    /// </summary>
    public virtual void SendEvent(string eventName, bool force)
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        BattleSource source = battle.mEnterSource;
        if (source == BattleSource.eMaterialDungeon || source == BattleSource.eGoldDungeon || source == BattleSource.eCrystalDungeon)
        {
            bool survivor = battle.isEnterSurvivor();
            if (survivor && source != BattleSource.eGoldDungeon && entity.m_Type == EntityType.Soldier
                && !entity.IsUseAnimatorInSurvivor && !entity.IsSurvivorAnimation
                && !(entity.IsSurvivorElite && eventName == "Run"))
                return;
        }
        AnimationCtrlBase? ctrl = entity.mAniCtrlBase;
        if (ctrl != null) ctrl.SendEvent(eventName, force);
    }

    public void SendEvent(string eventName) => SendEvent(eventName, false);

    /// <summary>The controller's end; the bridge stays bound to its unit.</summary>
    public virtual void DeInit()
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.DeInit();
    }

    public void Reborn()
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.Reborn();
    }

    /// <summary>The body lies down in death.</summary>
    public virtual void DeadDown()
    {
        if (m_Entity != null && m_Entity.m_Body != null) m_Entity.m_Body.DeadDown();
    }

    /// <summary>The length in seconds of one play of the state; 1 without a state machine.</summary>
    public virtual float GetAnimationTime(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        return ctrl != null ? ctrl.GetAnimationTime(name) : 1f;
    }

    /// <summary>The clip the state plays; the empty text without a state machine.</summary>
    public string GetAnimationValue(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        return ctrl != null ? ctrl.GetAnimationValue(name) : "";
    }

    /// <summary>The clip the state plays; the name itself without a state machine.</summary>
    public string GetString(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        return ctrl != null ? ctrl.GetAnimationValue(name) : name;
    }

    /// <summary>Makes the state play <paramref name="value"/> (its own name for an empty value).</summary>
    public void SetString(string name, string? value)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SetAnimationValue(name, value);
    }

    /// <summary>The state plays nothing any more.</summary>
    public void ClearString(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SetAnimationClear(name);
    }

    public virtual void SetBool(string name, bool value)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SetBool(name, value);
    }

    public void SetTouchMoveJoy(bool value) => SetBool(AnimationCtrlBase.TouchMoveJoy, value);

    /// <summary>The speed of the simple player's "Run" clip, when it has one.</summary>
    public void SetAnimationRunSpeed(float speed)
    {
        if (m_AnimationBase == null) return;
        ClipState? run = m_AnimationBase.GetState("Run");
        if (run != null) run.Speed = speed;
    }

    /// <summary>Plays a clip on the body's simple clip player, past the state machine.</summary>
    public virtual void PlayAnimationDirectly(string name)
    {
        if (m_AnimationBase != null) m_AnimationBase.Play(name);
    }

    /// <summary>Plays a state on the body's animator, past the state machine.</summary>
    public void PlayAnimationDirectly2(string name)
    {
        if (m_AnimatorBase != null) m_AnimatorBase.Play(name);
    }
}
