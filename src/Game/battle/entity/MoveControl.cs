using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A unit's movement controller (<see cref="EntityBase.m_MoveCtrl"/>): turns joystick samples into a velocity,
/// moves the unit once per frame (<see cref="UpdateProgress"/>), keeps heroes out of walls, runs the roll dash and
/// the hero's automatic forward walk in the lane battle, and feeds the animator's movement parameters. The
/// player's joystick drives the player's hero through the joystick's events; monster AI drives monsters through
/// <see cref="AIMoveStart"/>, <see cref="AIMoving"/> and <see cref="AIMoveEnd"/>. Order: made by the unit kind,
/// <see cref="Init"/> at once, <see cref="Start"/> after the unit's start, <see cref="DeInit"/> at its teardown.
/// In the lane battle outside the boss round the lane hero's position belongs to its drag controller
/// (<see cref="MoveControlTDHero"/>): this controller still plays the animations and sounds but does not move it.
/// </summary>
public class MoveControl
{
    public enum MoveState
    {
        Normal = 0,
        Rolling = 1,
        Stop = 2,
    }

    /// <summary>Arrow-key directions (the attack controller's key tables).</summary>
    public enum EMoveDirection
    {
        Down = 0,
        Up = 1,
        Left = 2,
        Right = 3,
    }

    public delegate void TouchDelegate(JoyData data);

    /// <summary>The name of the move joystick's samples; every move handler ignores other samples.</summary>
    public const string MoveJoyName = "MoveJoy";

    /// <summary>Layers the wall clamp keeps heroes off.</summary>
    public static readonly int WallMask = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.MapOutWall) | LayerManager.Mask(LayerManager.Waters);

    /// <summary>How far short of a wall a hero stops, per axis.</summary>
    public const float WallMargin = 0.6f;

    const float ZeroSq = 1e-10f;

    public EntityBase? m_Entity;

    /// <summary>A move is in progress (between its start and its end).</summary>
    public bool bMoveing;

    /// <summary>The move source is active (joystick held or AI move running); speed updates apply only then.</summary>
    public bool bTouchMove;

    /// <summary>The last sample a moving step accepted.</summary>
    public JoyData m_JoyData;

    /// <summary>Subscribed to the joystick's events.</summary>
    public bool bRegister;

    /// <summary>Velocity in world units per second; zero means standing.</summary>
    public Vector3 MoveDirection;

    public float Moving_angle;
    public Vector3 Moving_dir;

    /// <summary>The displacement of this frame.</summary>
    public Vector3 Update_Speed;

    public MoveState currentState = MoveState.Normal;
    public float RollingSpeed;
    public Vector3 Rolling_dir;
    public float rollingTime;

    /// <summary>The hero ignores joystick drags while set.</summary>
    public bool isProhibitMove;

    public bool IsEnterRogue;

    /// <summary>The lane's automatic forward walk; only on controllers subscribed to the joystick.</summary>
    public HeroAutoMove? heroAutoMove;

    /// <summary>The last joystick direction, zero after release; the animator's attack direction.</summary>
    public Vector3 joyDataDir;

    /// <summary>Mirrors <see cref="bMoveing"/> of the player's hero.</summary>
    public static bool globalHeroMoving;

    // The joystick handlers, made once so that they can be unsubscribed.
    ScrollCircle.JoyTouchStart? onStart;
    ScrollCircle.JoyTouching? onMoving;
    ScrollCircle.JoyTouchEnd? onEnd;
    ScrollCircle.DashPress? onDash;
    Action? onSpeed;
    EntityAttributeBase? speedSource;

    /// <summary>
    /// Puts a controller torn down by <see cref="DeInit"/> back in the state a new one has, for its unit's next
    /// start, and answers true; false, with nothing changed, while it still listens to the joystick or to a speed.
    /// </summary>
    public bool Restart()
    {
        if (bRegister || speedSource != null) return false;
        m_Entity = null;
        bMoveing = bTouchMove = false;
        m_JoyData = default;
        MoveDirection = Moving_dir = Update_Speed = Rolling_dir = joyDataDir = default;
        Moving_angle = RollingSpeed = rollingTime = 0f;
        currentState = MoveState.Normal;
        isProhibitMove = false;
        IsEnterRogue = false;
        heroAutoMove = null;
        return true;
    }

    public virtual void Init(EntityBase entity)
    {
        m_Entity = entity;
        IsEnterRogue = GameLogic.Hold.BattleData.isEnterRogue();
        currentState = MoveState.Normal;
        onSpeed ??= OnMoveSpeedUpdate;
        if (entity.m_EntityData != null)
        {
            speedSource = entity.m_EntityData.attribute;
            speedSource.OnMoveSpeedUpdate += onSpeed;
        }
        OnInit();
    }

    protected virtual void OnInit() { }

    public void Start() => RegisterJoyEvent();

    /// <summary>Once, for the player's own hero kind (not a partner): the joystick's four events, and the auto walk for the player's and lane heroes.</summary>
    public void RegisterJoyEvent()
    {
        if (bRegister || m_Entity == null || m_Entity.m_Type != EntityType.Hero || m_Entity.IsPartner) return;
        onStart ??= OnHeroMoveStart;
        onMoving ??= OnHeroMoving;
        onEnd ??= OnHeroMoveEnd;
        onDash ??= OnRollingDash;
        ScrollCircle.On_JoyTouchStart += onStart;
        ScrollCircle.On_JoyTouching += onMoving;
        ScrollCircle.On_JoyTouchEnd += onEnd;
        ScrollCircle.On_DashPress += onDash;
        bRegister = true;
        if (heroAutoMove == null && (m_Entity.IsSelf || m_Entity.isRogueHero)) heroAutoMove = new HeroAutoMove(this);
    }

    public void RemoveJoyEvent()
    {
        if (!bRegister) return;
        ScrollCircle.On_JoyTouchStart -= onStart;
        ScrollCircle.On_JoyTouching -= onMoving;
        ScrollCircle.On_JoyTouchEnd -= onEnd;
        ScrollCircle.On_DashPress -= onDash;
        bRegister = false;
    }

    /// <summary>Teardown: the joystick and the move-speed event let go of this controller.</summary>
    public virtual void DeInit()
    {
        if (m_Entity != null && m_Entity.IsSelf) globalHeroMoving = false;
        RemoveJoyEvent();
        if (speedSource != null && onSpeed != null) speedSource.OnMoveSpeedUpdate -= onSpeed;
        speedSource = null;
    }

    // ---- the owner -----------------------------------------------------------------------------------------

    bool Alive => m_Entity != null && EngineObject.IsAlive(m_Entity) && !m_Entity.GetIsDead();

    static bool IsMoveJoy(in JoyData data) => data.name == MoveJoyName;

    /// <summary>The player's hero, a partner or a lane hero.</summary>
    public bool IsHero() => m_Entity != null && (m_Entity.IsSelf || m_Entity.IsPartner || m_Entity.isRogueHero);

    bool IsSelf => m_Entity != null && m_Entity.IsSelf;

    bool Attacking => m_Entity != null && m_Entity.m_AttackCtrl != null && m_Entity.m_AttackCtrl.GetAttacking();

    static bool BossRound => RogueLogic.Ins != null && RogueLogic.Ins.isBossRound;

    void SetAnimatorBool(string name, bool value)
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetBool(name, value);
    }

    void SendEvent(string eventName)
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SendEvent(eventName, false);
    }

    void RaiseMoveEvent(bool moving)
    {
        if (m_Entity != null) m_Entity.moveHandlers.Raise(moving);
    }

    void RaiseKeepMoving()
    {
        if (m_Entity != null && m_Entity.OnKeepMoving != null) m_Entity.OnKeepMoving();
    }

    void SetMovingFlag(bool value)
    {
        bMoveing = value;
        if (IsSelf) globalHeroMoving = value;
    }

    static void SetRunning()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.SetRunning();
    }

    // ---- speed ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The velocity from the last sample, while the move source is active and the unit is in its normal state:
    /// heroes go along the sample; other units along an explicit move direction when it has one, else along the
    /// heading they are turning toward, at the speed scaled by the sample's length.
    /// </summary>
    public virtual void OnMoveSpeedUpdate()
    {
        if (!SpeedReady(out float speed)) return;
        if (IsHero())
        {
            MoveDirection = m_JoyData.MoveDirection * speed;
            return;
        }
        if (m_JoyData._moveDirection.LengthSquared() >= ZeroSq)
        {
            MoveDirection = speed * m_JoyData.MoveDirection;
            return;
        }
        Moving_angle = m_Entity!.m_AttackCtrl != null ? m_Entity.m_AttackCtrl.updateangley : 0f;
        Moving_dir.X = MathKzv.Sin(Moving_angle);
        Moving_dir.Z = MathKzv.Cos(Moving_angle);
        MoveDirection = Moving_dir * speed * m_JoyData.MoveDirection.Length();
    }

    /// <summary>Speed updates apply while the move source is active and the unit is in its normal state.</summary>
    protected bool SpeedReady(out float speed)
    {
        speed = 0f;
        if (!bTouchMove || m_Entity == null || m_Entity.m_EntityData == null || m_Entity.State != EntityState.Normal) return false;
        speed = m_Entity.m_EntityData.GetSpeed();
        return true;
    }

    // ---- per frame -----------------------------------------------------------------------------------------

    /// <summary>The per-frame step: the auto walk, knock-back, the move itself with the roll and the wall clamp, then the animator.</summary>
    public void UpdateProgress()
    {
        if (!Alive) return;
        EntityBase e = m_Entity!;
        bool bossRound = BossRound;
        if (IsEnterRogue && GameLogic.HeroAutoMove && heroAutoMove != null && !bossRound) heroAutoMove.autoMoveStart();
        if (e.State == EntityState.Hitted) MoveDirection = e.HittedDirection * e.HittedV;
        else if (e.State == EntityState.Skill) MoveDirection = Vector3.Zero;
        if (GameLogic.Release != null && MoveDirection.LengthSquared() >= ZeroSq)
        {
            if (IsEnterRogue && !bossRound) return;
            Step(e);
        }
        UpdateAttackTreeProperty();
    }

    void Step(EntityBase e)
    {
        if (currentState == MoveState.Rolling) RollStep(e);
        else if (currentState == MoveState.Normal)
        {
            if (GameLogic.Hold.BattleData.IsEnterEndless()) MoveDirection.Z = 0f;
            Update_Speed = MoveDirection * Time.DeltaTime;
        }
        if (IsHero())
        {
            if (currentState == MoveState.Normal) Update_Speed = MoveDirection * Time.SmoothDeltaTime;
            Update_Speed = WallClamp(e.position, Update_Speed);
        }
        EntityBase.SelfMoveBy(e, Update_Speed);
        if (e.m_Body != null) e.m_Body.SetOrder();
    }

    /// <summary>
    /// Keeps a move off the walls: its sideways and forward parts (height dropped) are each cast from
    /// <paramref name="p"/> against stone, outer walls and water, and each stops <see cref="WallMargin"/> short of
    /// what it meets, so a unit slides along a wall on the other axis.
    /// </summary>
    public static Vector3 WallClamp(Vector3 p, Vector3 move) =>
        ClampPart(p, new Vector3(move.X, 0f, 0f)) + ClampPart(p, new Vector3(0f, 0f, move.Z));

    static Vector3 ClampPart(Vector3 p, Vector3 v)
    {
        float length = v.Length();
        if (length <= 1e-5f) return v;
        Vector3 m = v / length * WallMargin;
        if (Physics.Linecast(p, p + v + m, out RaycastHit hit, WallMask)) return hit.Point - p - m;
        return v;
    }

    // ---- roll dash -----------------------------------------------------------------------------------------

    /// <summary>The dash key: while moving, the unit rolls at five times its speed, slowing by a tenth every frame.</summary>
    public void OnRollingDash()
    {
        if (!bMoveing || !Alive || currentState == MoveState.Rolling) return;
        currentState = MoveState.Rolling;
        RollingSpeed = m_Entity!.m_EntityData.GetSpeed() * 5f;
        SendEvent("Roll");
        GameDebugger.LogFormat("OnRollingDash {0}", "Roll");
        rollingTime = 0f;
    }

    void RollStep(EntityBase e)
    {
        float dt = Time.DeltaTime;
        RollingSpeed += RollingSpeed * -0.1f;
        Rolling_dir = m_JoyData.MoveDirection * RollingSpeed;
        Update_Speed = Rolling_dir * dt;
        rollingTime += dt;
        float distance = Update_Speed.Length();
        if (distance > 0f && Physics.Raycast(e.position, Vector3.Normalize(Rolling_dir), distance)) Update_Speed = Vector3.Zero;
        if (RollingSpeed > e.m_EntityData.GetSpeed()) return;
        currentState = MoveState.Normal;
        SendEvent("Run");
        rollingTime = 0f;
    }

    // ---- start and end -------------------------------------------------------------------------------------

    public void AIMoveStart(JoyData data)
    {
        if (!bMoveing) OnMoveStart(data);
    }

    public void AIMoving(JoyData data)
    {
        if (bMoveing) OnMoving(data);
    }

    public void AIMoveEnd(JoyData data)
    {
        if (bMoveing) OnMoveEnd(data);
    }

    public void OnMoveStart(JoyData data)
    {
        if (Alive && IsMoveJoy(data)) MoveStart(data.action ?? "");
    }

    /// <summary>An AI moving step: starts the move unless attacking, ends it while attacking, else applies the sample.</summary>
    public void OnMoving(JoyData data)
    {
        if (!Alive || !IsMoveJoy(data)) return;
        if (!bMoveing)
        {
            if (!Attacking) OnMoveStart(data);
            if (!bMoveing) return;
        }
        if (Attacking)
        {
            MoveEnd();
            if (!bMoveing) return;
        }
        Moving(data);
    }

    void Moving(JoyData data)
    {
        m_JoyData = data;
        RaiseKeepMoving();
        OnMoveSpeedUpdate();
        MovingVirtual(data);
    }

    public void OnMoveEnd(JoyData data)
    {
        if (!Alive || !IsMoveJoy(data)) return;
        bTouchMove = false;
        RaiseMoveEvent(false);
        MoveEnd();
        if (IsSelf) GameLogic.Hold.Sound.StopWalk();
        SetAnimatorBool("TouchMoveJoy", false);
        ResetRigidBody();
        MoveEndVirtual();
    }

    /// <summary>Ends the move with the stored sample.</summary>
    public void OnMoveEnd() => OnMoveEnd(m_JoyData);

    /// <summary>Starts a move with the animation event <paramref name="action"/>.</summary>
    public void MoveStart(string action)
    {
        SetMovingFlag(true);
        bTouchMove = true;
        RaiseMoveEvent(true);
        SendEvent(action);
        if (IsSelf)
        {
            SetRunning();
            GameLogic.Hold.Sound.PlayWalk();
        }
        SetAnimatorBool("TouchMoveJoy", true);
        MoveStartVirtual();
    }

    /// <summary>Stops a move: "Idle", the attack controller hears of it (the player's hero drops its target), the velocity goes.</summary>
    public void MoveEnd()
    {
        if (!bMoveing) return;
        SetMovingFlag(false);
        SendEvent("Idle");
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.MoveEndCallBack();
        ResetRigidBody();
    }

    public void SetMoving(bool moving)
    {
        if (!bTouchMove || moving == bMoveing) return;
        if (moving) MoveStart("Run");
        else MoveEnd();
    }

    /// <summary>Marks the unit moving or not without any side effect.</summary>
    public void SetMovingInternal(bool value) => SetMovingFlag(value);

    public bool GetMoving() => bMoveing;

    public void ResetRigidBody() => MoveDirection = Vector3.Zero;

    // ---- the hero's joystick -------------------------------------------------------------------------------

    public void OnHeroMoveStart(JoyData data)
    {
        if (heroAutoMove != null) heroAutoMove.touchState = HeroAutoMove.Start;
        HeroMoveStart(data);
    }

    /// <summary>The auto walk's start: the same without touching the touch state.</summary>
    public void OnHeroMoveStart2(JoyData data) => HeroMoveStart(data);

    void HeroMoveStart(in JoyData data)
    {
        if (!Alive || !IsMoveJoy(data)) return;
        SetMovingFlag(true);
        bTouchMove = true;
        RaiseMoveEvent(true);
        if (!m_Entity!.isRogueHero) SetRunning();
        GameLogic.Hold.Sound.PlayWalk();
        SetAnimatorBool("TouchMoveJoy", true);
        MoveStartVirtual();
    }

    /// <summary>
    /// A joystick drag. In the lane battle outside the boss round the sample becomes the stick's sideways part with a
    /// fixed forward 0.3; in a boss-challenge boss round it is scaled by 0.4. Other battles use <see cref="OnHeroMovingOld"/>.
    /// </summary>
    public void OnHeroMoving(JoyData data)
    {
        if (!IsEnterRogue)
        {
            OnHeroMovingOld(data);
            return;
        }
        if (heroAutoMove != null) heroAutoMove.touchState = HeroAutoMove.Moving;
        if (!BossRound)
        {
            var lane = new Vector3(data.direction.X, 0f, 0.3f);
            data.direction = lane;
            data._moveDirection = lane;
            data.angle = Utils.getAngle(lane.X, 0.3f);
        }
        else if (GameLogic.Hold.BattleData.IsEnterBossBattle()) data.direction *= 0.4f;
        HeroMoving(data, false);
    }

    /// <summary>The auto walk's drag: as the lane drag without the touch state and without the lane's adjustment.</summary>
    public void OnHeroMoving2(JoyData data) => HeroMoving(data, false);

    /// <summary>The drag of battles outside the lane: the hero also turns to the stick's heading when not attacking.</summary>
    public void OnHeroMovingOld(JoyData data) => HeroMoving(data, true);

    void HeroMoving(in JoyData data, bool turn)
    {
        if (!Alive || !IsMoveJoy(data) || isProhibitMove) return;
        EntityBase e = m_Entity!;
        m_JoyData = data;
        RaiseKeepMoving();
        if (!Attacking)
        {
            string action = data.action ?? "";
            if (e.mAniCtrlBase != null && !e.mAniCtrlBase.IsCurrentState(action)) e.mAniCtrlBase.SendEvent(action, false);
            if (turn && e.m_AttackCtrl != null) e.m_AttackCtrl.RotateHero(data.angle);
        }
        joyDataDir = data.direction;
        OnMoveSpeedUpdate();
        MovingVirtual(data);
    }

    public void OnHeroMoveEnd(JoyData data)
    {
        if (heroAutoMove != null) heroAutoMove.touchState = HeroAutoMove.Idle;
        if (!Alive || !IsMoveJoy(data)) return;
        bTouchMove = false;
        RaiseMoveEvent(false);
        MoveEnd();
        GameLogic.Hold.Sound.StopWalk();
        SetAnimatorBool("TouchMoveJoy", false);
        joyDataDir = Vector3.Zero;
        ResetRigidBody();
        MoveEndVirtual();
    }

    // ---- animator ------------------------------------------------------------------------------------------

    /// <summary>Heroes only: "isAttack", "isMoving" and, while attacking, the stick direction in the body's frame as "attackX" and "attackZ".</summary>
    public void UpdateAttackTreeProperty()
    {
        if (!IsHero()) return;
        EntityBase e = m_Entity!;
        AnimationCtrlBase? ani = e.mAniCtrlBase;
        if (ani == null) return;
        bool attacking = Attacking;
        ani.SetAnimatorBool("isAttack", attacking);
        ani.SetAnimatorBool("isMoving", bMoveing);
        if (!attacking) return;
        Vector3 local = e.m_Body != null ? e.m_Body.Transform.InverseTransformDirection(joyDataDir) : joyDataDir;
        float length = local.Length();
        local = length > 1e-5f ? local / length : Vector3.Zero;
        ani.SetAnimatorFloat("attackX", local.X);
        ani.SetAnimatorFloat("attackZ", local.Z);
    }

    // ---- hooks of the kinds --------------------------------------------------------------------------------

    public virtual void MoveStartVirtual() { }

    public virtual void MoveEndVirtual() { }

    public virtual void MovingVirtual(JoyData data) { }

    /// <summary>
    /// The lane's automatic forward walk of the player's and lane heroes: while the player does not touch the
    /// joystick it starts a move and keeps feeding a sample of 0.3 forward.
    /// </summary>
    public class HeroAutoMove
    {
        public const string Idle = "idle", Start = "start", Moving = "moving";

        public JoyData m_MoveData;
        public MoveControl ctrl;

        /// <summary>"idle" or "moving".</summary>
        public string state = Idle;

        /// <summary>The joystick: "idle", "start" or "moving".</summary>
        public string touchState = Idle;

        public HeroAutoMove(MoveControl ctrl) => this.ctrl = ctrl;

        public void autoMoveStart()
        {
            if (touchState != Idle)
            {
                state = Idle;
                return;
            }
            if (state == Idle)
            {
                state = Moving;
                m_MoveData.name = MoveJoyName;
                ctrl.OnHeroMoveStart2(m_MoveData);
                return;
            }
            if (ctrl.bTouchMove) autoMoving();
            else state = Idle;
        }

        void autoMoving()
        {
            var forward = new Vector3(0f, 0f, 0.3f);
            m_MoveData.direction = forward;
            m_MoveData._moveDirection = forward;
            m_MoveData.angle = Utils.getAngle(0f, 0.3f);
            m_MoveData.action = "Run";
            ctrl.OnHeroMoving2(m_MoveData);
        }

        public void autoMoveEnd() { }
    }
}
