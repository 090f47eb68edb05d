using Kzv.Util;

/// <summary>
/// A unit's attack and facing controller (<see cref="EntityBase.m_AttackCtrl"/>). It holds the facing: a target
/// heading that callers set (<see cref="RotateAngle"/>) and the shown heading (<see cref="updateangley"/>) that
/// turns toward it at the unit's rotation speed and is put on the model. It also turns "AttackJoy" samples into
/// weapon triggers: a press starts the attack animation, whose events fire the weapon, and hands the weapon its
/// target; a release is passed on to the weapon. Order: made by the unit kind, <see cref="Init"/> at once, the
/// kind's starting heading with <see cref="SetRotate"/>, <see cref="Start"/> after the unit's start,
/// <see cref="UpdateProgress"/> once per frame, <see cref="DeInit"/> at its teardown. Headings are degrees, 0
/// along +z and 90 along +x.
/// </summary>
public class AttackControl
{
    /// <summary>The name of the attack joystick's samples.</summary>
    public const string AttackJoyName = "AttackJoy";

    public static readonly Dictionary<KeyCode, MoveControl.EMoveDirection> m_KeyDic = new()
    {
        [KeyCode.UpArrow] = MoveControl.EMoveDirection.Up,
        [KeyCode.DownArrow] = MoveControl.EMoveDirection.Down,
        [KeyCode.LeftArrow] = MoveControl.EMoveDirection.Left,
        [KeyCode.RightArrow] = MoveControl.EMoveDirection.Right,
    };

    public static readonly Dictionary<MoveControl.EMoveDirection, Vector2> m_DirDic = new()
    {
        [MoveControl.EMoveDirection.Up] = new Vector2(0f, 1f),
        [MoveControl.EMoveDirection.Down] = new Vector2(0f, -1f),
        [MoveControl.EMoveDirection.Left] = new Vector2(-1f, 0f),
        [MoveControl.EMoveDirection.Right] = new Vector2(1f, 0f),
    };

    /// <summary>The owner (any unit kind).</summary>
    public EntityBase? m_EntityHero;

    /// <summary>The owner when it is a hero.</summary>
    public EntityHero? m_EntitySelf;

    /// <summary>The controller's own attack sample, named "AttackJoy".</summary>
    public JoyData m_JoyData;

    public float pAliveTime;

    /// <summary>The owner's model object, which is turned.</summary>
    public SceneObject? child;

    /// <summary>The target heading.</summary>
    public float RotateAngle = 270f;

    /// <summary>Unit vector of the target heading.</summary>
    public Vector3 Direction = new(0f, 0f, -1f);

    /// <summary>The shown heading.</summary>
    public float updateangley;

    public bool bRegister;
    public bool bCanRotateP = true;

    /// <summary>Replaces the turn-finished test when set.</summary>
    public Func<bool>? OnRotateOverEvent;

    ScrollCircle.JoyTouchStart? onStart;
    ScrollCircle.JoyTouching? onMoving;
    ScrollCircle.JoyTouchEnd? onEnd;

    /// <summary>
    /// Puts a controller torn down by <see cref="DeInit"/> back in the state a new one has, for its unit's next
    /// start, and answers true; false, with nothing changed, while it still listens to the joystick.
    /// </summary>
    public bool Restart()
    {
        if (bRegister) return false;
        m_EntityHero = null;
        m_EntitySelf = null;
        m_JoyData = default;
        pAliveTime = 0f;
        child = null;
        RotateAngle = 270f;
        Direction = new Vector3(0f, 0f, -1f);
        updateangley = 0f;
        bCanRotateP = true;
        OnRotateOverEvent = null;
        return true;
    }

    public virtual void Init(EntityBase entity)
    {
        m_EntityHero = entity;
        m_EntitySelf = entity is EntityHero hero ? hero : null;
        m_JoyData.name = AttackJoyName;
        child = entity.child;
    }

    public void Start()
    {
        RegisterJoyEvent();
        OnStart();
    }

    /// <summary>Once, for the player's hero: the joystick's touch events (the attack stick raises the same ones).</summary>
    public void RegisterJoyEvent()
    {
        if (bRegister || m_EntityHero == null || !m_EntityHero.IsSelf) return;
        onStart ??= OnMoveStart;
        onMoving ??= OnMoving;
        onEnd ??= OnMoveEnd;
        ScrollCircle.On_JoyTouchStart += onStart;
        ScrollCircle.On_JoyTouching += onMoving;
        ScrollCircle.On_JoyTouchEnd += onEnd;
        bRegister = true;
    }

    public void RemoveJoyEvent()
    {
        if (!bRegister) return;
        ScrollCircle.On_JoyTouchStart -= onStart;
        ScrollCircle.On_JoyTouching -= onMoving;
        ScrollCircle.On_JoyTouchEnd -= onEnd;
        bRegister = false;
    }

    public void DeInit()
    {
        RemoveJoyEvent();
        OnDestroys();
    }

    protected virtual void OnStart() { }

    protected virtual void OnDestroys() { }

    public virtual void Reset() { }

    public virtual void MoveEndCallBack() { }

    protected bool OwnerAlive => m_EntityHero != null && EngineObject.IsAlive(m_EntityHero) && !m_EntityHero.GetIsDead();

    // ---- the attack stick ----------------------------------------------------------------------------------

    /// <summary>An attack press: "AttackPrev", the weapon gets the owner's target and its press, the owner turns to the sample.</summary>
    public void OnMoveStart(JoyData data)
    {
        if (data.name != AttackJoyName || m_EntityHero == null) return;
        EntityBase owner = m_EntityHero;
        if (owner.m_AniCtrl != null) owner.m_AniCtrl.SendEvent("AttackPrev", false);
        if (owner.m_Weapon != null)
        {
            owner.m_Weapon.Target = owner.m_HatredTarget;
            owner.m_Weapon.AttackJoyTouchDown();
        }
        if (!owner.isForbidAttackRotate) RotateHero(data.angle);
    }

    public void OnMoving(JoyData data) { }

    /// <summary>An attack release, passed on to the weapon.</summary>
    public void OnMoveEnd(JoyData data)
    {
        if (data.name != AttackJoyName || m_EntityHero == null || m_EntityHero.m_Weapon == null) return;
        m_EntityHero.m_Weapon.AttackJoyTouchUp();
    }

    public void OnMoveEnd() => OnMoveEnd(m_JoyData);

    /// <summary>The owner's animation is in "AttackPrev" or "AttackEnd".</summary>
    public virtual bool GetAttacking()
    {
        AnimationCtrlBase? ani = m_EntityHero != null ? m_EntityHero.mAniCtrlBase : null;
        return ani != null && (ani.IsCurrentState("AttackPrev") || ani.IsCurrentState("AttackEnd"));
    }

    // ---- facing --------------------------------------------------------------------------------------------

    /// <summary>Sets the target heading (a remainder of 360 with the sign of the angle); nothing while attack turning is forbidden.</summary>
    public void RotateHero(float angle)
    {
        if (m_EntityHero == null || m_EntityHero.isForbidAttackRotate) return;
        var d = new Vector3(MathKzv.Sin(angle), 0f, MathKzv.Cos(angle));
        float length = d.Length();
        Direction = length > 1e-5f ? d / length : Vector3.Zero;
        RotateAngle = angle % 360f;
    }

    /// <summary>Turns toward a unit; a crowd agent turns at once unless the unit turned toward is a lane box.</summary>
    public void RotateHero(EntityBase entity)
    {
        if (entity == null || m_EntityHero == null) return;
        TurnToward(entity.position, entity.isRogueBox);
    }

    /// <summary>Turns toward a point; a crowd agent turns at once, as it never waits for <see cref="UpdateProgress"/>.</summary>
    public void RotateHerePos(Vector3 targetPos)
    {
        if (m_EntityHero == null) return;
        TurnToward(targetPos, m_EntityHero.isRogueBox);
    }

    void TurnToward(Vector3 point, bool noModelTurn)
    {
        Vector3 d = point - m_EntityHero!.position;
        RotateHero(Utils.getAngle(d.X, d.Z));
        if (m_EntityHero.rvoAgentId < 1) return;
        updateangley = Utils.getAngle(Direction.X, Direction.Z);
        if (!noModelTurn) TurnModel();
    }

    /// <summary>Turns at once to <paramref name="angle"/>, whatever the ban on attack turning.</summary>
    public void SetRotate(float angle)
    {
        Direction = new Vector3(MathKzv.Sin(angle), 0f, MathKzv.Cos(angle));
        RotateAngle = angle;
        updateangley = angle;
        if (m_EntityHero != null && !m_EntityHero.isRogueBox) TurnModel();
    }

    /// <summary>Whether the shown heading has reached the target heading (within a degree); then it snaps to it.</summary>
    public bool RotateOver()
    {
        if (OnRotateOverEvent != null) return OnRotateOverEvent();
        if (MathF.Abs(updateangley - RotateAngle) >= 1f) return false;
        updateangley = Utils.getAngle(Direction.X, Direction.Z);
        if (m_EntityHero != null && !m_EntityHero.isRogueBox) TurnModel();
        return true;
    }

    /// <summary>Aims at a target, not while the owner moves.</summary>
    public void RotateUpdate(EntityBase? target)
    {
        if (m_EntityHero != null && m_EntityHero.m_MoveCtrl != null && m_EntityHero.m_MoveCtrl.bMoveing) return;
        RotateUpdateAnyway(target);
    }

    /// <summary>Aims at a target: the sample points at it and the target heading follows.</summary>
    public void RotateUpdateAnyway(EntityBase? target)
    {
        if (target == null || target.GetIsDead() || m_EntityHero == null) return;
        Vector3 d = target.position - m_EntityHero.position;
        d.Y = 0f;
        float length = d.Length();
        m_JoyData.direction = d / (length > 0f ? length : 1f);
        m_JoyData.angle = Utils.getAngle(m_JoyData.direction.X, m_JoyData.direction.Z);
        RotateHero(m_JoyData.angle);
    }

    /// <summary>The turning step: the shown heading moves toward the target heading at the rotation speed.</summary>
    public virtual void UpdateProgress() => TurnStep();

    protected void TurnStep()
    {
        if (!bCanRotateP || !OwnerAlive) return;
        EntityBase owner = m_EntityHero!;
        if (owner.m_EntityData == null || owner.m_EntityData.IsDizzy()) return;
        pAliveTime = Updater.AliveTime;
        float speed = owner.m_EntityData.attribute.RotateSpeed.Value;
        updateangley = MathKzv.MoveTowardsAngle(updateangley, RotateAngle, Updater.delta * speed);
        if (!owner.isRogueBox) TurnModel();
    }

    // Puts the shown heading on the model; the unit caches the model's facing, the hero's coin absorber turns too.
    void TurnModel()
    {
        if (child == null || m_EntityHero == null) return;
        Transform t = child.Transform;
        t.LocalRotation = MathEx.Heading(updateangley);
        EntityBase.SetEulerAngles(m_EntityHero, t.EulerAngles);
        if (m_EntitySelf != null && m_EntitySelf.Coin_Absorb != null) m_EntitySelf.Coin_Absorb.LocalRotation = t.LocalRotation;
    }

    /// <summary>
    /// One turning step from <paramref name="currenty"/> toward the heading of (<paramref name="endx"/>,
    /// <paramref name="endy"/>) by at most <paramref name="framepery"/> degrees the short way round, truncated to
    /// two decimals; within 0.1 degree the target itself.
    /// </summary>
    public float GetHeroRotate(float currenty, float endx, float endy, float framepery)
    {
        float target = (Utils.getAngle(endx, endy) + 360f) % 360f;
        if (MathF.Abs(currenty - target) < 0.1f || MathF.Abs(currenty - (target + 360f)) < 0.1f || MathF.Abs(currenty - (target - 360f)) < 0.1f)
            return target;
        float diff = target - currenty;
        diff -= MathF.Floor(diff / 360f) * 360f;
        if (diff > 180f) diff -= 360f;
        float step = MathF.Abs(diff) <= framepery ? diff : MathF.Sign(diff) * framepery;
        float result = currenty + step;
        if (result < 0f) result += 360f;
        else if (result >= 360f) result -= 360f;
        return Utils.GetFloat2(result);
    }

    public float GetHeroRotate() => RotateAngle;

    public float GetCurrentAngle() => updateangley;

    public float AliveTime() => pAliveTime;

    public bool CanRotate() => bCanRotateP;

    public void SetCanRotate(bool value) => bCanRotateP = value;
}
