/// <summary>
/// A unit's movement controller, made by the unit kinds. So far the start, teardown and body reset the unit
/// calls, and the player hero's joystick side: the subscription to the stick's events, touch start, drag and
/// touch end, and the move start and end they lead to (the walking sound, the room state, the animator flag).
/// The per-frame step, the wall clamp, the roll dash and the lane's automatic walk come with the movement control.
/// </summary>
public class MoveControl
{
    public const string MoveJoyName = "MoveJoy";

    protected EntityBase? m_Entity;

    /// <summary>A move is in progress (between move start and move end).</summary>
    public bool bMoveing;

    /// <summary>The move source is active (joystick held or AI move running).</summary>
    public bool bTouchMove;

    /// <summary>The last joystick sample accepted by a moving step.</summary>
    public JoyData m_JoyData;

    /// <summary>The controller is subscribed to the joystick events.</summary>
    public bool bRegister;

    /// <summary>Velocity in world units per second; zero means standing.</summary>
    public Vector3 MoveDirection;

    /// <summary>Mirrors <see cref="bMoveing"/> of the player's hero.</summary>
    public static bool globalHeroMoving;

    ScrollCircle.JoyTouchStart? onTouchStart;
    ScrollCircle.JoyTouching? onTouching;
    ScrollCircle.JoyTouchEnd? onTouchEnd;
    ScrollCircle.DashPress? onDash;

    public virtual void Init(EntityBase entity) => m_Entity = entity;

    /// <summary>Called by the unit after its start: the joystick subscription.</summary>
    public virtual void Start() => RegisterJoyEvent();

    /// <summary>Teardown: the player's hero no longer moves, and the joystick handlers go.</summary>
    public virtual void DeInit()
    {
        if (IsPlayerHero) globalHeroMoving = false;
        RemoveJoyEvent();
    }

    /// <summary>Stops the unit's body from drifting.</summary>
    public virtual void ResetRigidBody() => MoveDirection = Vector3.Zero;

    bool IsPlayerHero => m_Entity != null && m_Entity.IsSelf;

    bool Alive => m_Entity != null && !m_Entity.GetIsDead();

    /// <summary>Subscribes the hero's handlers to the stick's events: once, and only for a hero that is not a partner.</summary>
    public void RegisterJoyEvent()
    {
        if (bRegister || m_Entity == null || m_Entity.m_Type != EntityType.Hero || m_Entity.IsPartner) return;
        onTouchStart ??= OnHeroMoveStart;
        onTouching ??= OnHeroMoving;
        onTouchEnd ??= OnHeroMoveEnd;
        onDash ??= OnRollingDash;
        ScrollCircle.On_JoyTouchStart += onTouchStart;
        ScrollCircle.On_JoyTouching += onTouching;
        ScrollCircle.On_JoyTouchEnd += onTouchEnd;
        ScrollCircle.On_DashPress += onDash;
        bRegister = true;
    }

    /// <summary>Unsubscribes the four handlers, when subscribed.</summary>
    public void RemoveJoyEvent()
    {
        if (!bRegister) return;
        ScrollCircle.On_JoyTouchStart -= onTouchStart;
        ScrollCircle.On_JoyTouching -= onTouching;
        ScrollCircle.On_JoyTouchEnd -= onTouchEnd;
        ScrollCircle.On_DashPress -= onDash;
        bRegister = false;
    }

    public bool GetMoving() => bMoveing;

    /// <summary>The stick was touched: the move source starts, the room runs, the walking sound starts.</summary>
    public void OnHeroMoveStart(JoyData data)
    {
        if (!Alive || data.name != MoveJoyName) return;
        SetMovingInternal(true);
        bTouchMove = true;
        m_Entity!.OnMoveEvent?.Invoke(true);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && !m_Entity.isRogueHero) release.Game.SetRunning();
        GameLogic.Hold.Sound.PlayWalk();
        SetTouchMoveJoy(true);
        MoveStartVirtual();
    }

    /// <summary>The stick is dragged: the sample is kept and gives the velocity.</summary>
    public void OnHeroMoving(JoyData data)
    {
        if (!Alive || data.name != MoveJoyName) return;
        m_JoyData = data;
        if (bTouchMove) MoveDirection = data.MoveDirection * m_Entity!.m_EntityData.GetSpeed();
    }

    /// <summary>The stick was let go: the move ends and the walking sound stops.</summary>
    public void OnHeroMoveEnd(JoyData data) => EndTouch(data, true);

    /// <summary>Ends the current touch with the stored sample (the joystick switch calls it).</summary>
    public void OnMoveEnd() => OnMoveEnd(m_JoyData);

    public void OnMoveEnd(JoyData data) => EndTouch(data, IsPlayerHero);

    void EndTouch(JoyData data, bool stopWalk)
    {
        if (!Alive || data.name != MoveJoyName) return;
        bTouchMove = false;
        m_Entity!.OnMoveEvent?.Invoke(false);
        MoveEnd();
        if (stopWalk) GameLogic.Hold.Sound.StopWalk();
        SetTouchMoveJoy(false);
        ResetRigidBody();
        MoveEndVirtual();
    }

    /// <summary>Stops a move in progress: idle animation, the attack controller told, no velocity.</summary>
    public void MoveEnd()
    {
        if (!bMoveing) return;
        SetMovingInternal(false);
        if (m_Entity!.m_AniCtrl != null) m_Entity.m_AniCtrl.SendEvent("Idle", false);
        if (m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.MoveEndCallBack();
        ResetRigidBody();
    }

    /// <summary>Sets <see cref="bMoveing"/> (and the player hero's mirror) without side effects.</summary>
    public void SetMovingInternal(bool value)
    {
        bMoveing = value;
        if (IsPlayerHero) globalHeroMoving = value;
    }

    /// <summary>The dash key; the roll comes with the movement control.</summary>
    public void OnRollingDash() { }

    void SetTouchMoveJoy(bool value)
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetBool("TouchMoveJoy", value);
    }

    protected virtual void MoveStartVirtual() { }

    protected virtual void MoveEndVirtual() { }
}
