using Kzv.Util;
using TableTool;

/// <summary>
/// The base of every move step of an AI: it carries its unit, a joystick sample "MoveJoy" with the action "Run"
/// that it hands by copy to the unit's <see cref="MoveControl"/> (or the move places the unit itself), the move id
/// from the last four characters of its full class name, and it ends when the unit is stunned.
/// Order on each activation: <see cref="OnInit"/> (a destroyed unit ends it at once; else the stun subscription,
/// then the move's <see cref="OnInitBase"/>) → <see cref="ActionBasic.ActionBase.OnUpdate"/> each tick → an end
/// (its own, a stun, its end condition, forced from outside, or its queue cleared under it) → the family's <c>OnEnd</c>, then
/// <see cref="OnEnd1"/>, which drops the stun subscription and undoes what the move changed on its unit through
/// the helpers below (move target, animation speeds, collider and HP-bar counters, the skill-action end it waits for).
/// </summary>
public abstract class AIMoveBase : ActionBasic.ActionUIBase
{
    public readonly string ClassName;
    public readonly int ClassID;
    public JoyData m_MoveData;

    readonly Action<bool> dizzy;
    bool dizzySubscribed;
    // The unit's stun listeners with this move's added, as last made, and what they were made from: a move run
    // again over the same listeners sets the same (unchangeable) combination instead of making it anew.
    Action<bool>? dizzyBefore, dizzyWith;
    Action? skillActionEnd;
    bool skillActionSubscribed;
    bool moveTargetSet;
    int collidersOff;
    int hpHidden;
    List<(string State, float Speed)>? speedChanges;
    Operation_move? data;
    bool dataRead;

    protected AIMoveBase(EntityBase? entity)
    {
        m_MoveData.name = MoveControl.MoveJoyName;
        m_MoveData.action = "Run";
        ClassName = GetType().FullName ?? GetType().Name;
        ClassID = AIBase.ParseClassId(ClassName);
        name = ClassName;
        m_Entity = entity;
        dizzy = OnDizzy;
    }

    /// <summary>The "Operation_move" row of the move id, looked up on first use; none when the table has no such row.</summary>
    public Operation_move? Data
    {
        get
        {
            if (!dataRead)
            {
                data = LocalModelManager.Instance.Operation_move.GetBeanById(ClassID);
                dataRead = true;
            }
            return data;
        }
    }

    protected sealed override void OnInit()
    {
        EntityBase? entity = m_Entity;
        if (entity == null)
        {
            End();
            return;
        }
        if (!dizzySubscribed)
        {
            Subscribe(entity);
            dizzySubscribed = true;
        }
        OnInitBase();
    }

    // entity.OnDizzy += dizzy, with the combination of the last time when the listeners are the same.
    void Subscribe(EntityBase entity)
    {
        Action<bool>? before = entity.OnDizzy;
        if (before == null || !ReferenceEquals(before, dizzyBefore) || dizzyWith == null)
        {
            dizzyBefore = before;
            dizzyWith = before + dizzy;
        }
        entity.OnDizzy = dizzyWith;
    }

    /// <summary>The move's start: its first heading, its timers, usually the start of the motion.</summary>
    protected abstract void OnInitBase();

    protected override void OnForceEnd() { }

    /// <summary>A move dropped with its queue is ended from outside as a forced end would: the family's clean-up,
    /// then <see cref="OnEnd1"/>, so a dropped move never hears a later stun nor keeps what it changed on its unit.</summary>
    protected sealed override void OnDrop() => ForceEnd();

    /// <summary>A stun ends the move.</summary>
    public void OnDizzy(bool value)
    {
        if (value && !IsEnd) End();
    }

    protected sealed override void OnEnd1()
    {
        EntityBase? entity = m_Entity;
        if (dizzySubscribed)
        {
            if (entity != null) entity.OnDizzy -= dizzy;
            dizzySubscribed = false;
        }
        if (skillActionSubscribed)
        {
            if (entity != null) entity.OnSkillActionEnd -= skillActionEnd;
            skillActionSubscribed = false;
        }
        UndoChanges(entity);
    }

    void UndoChanges(EntityBase? entity)
    {
        bool live = entity != null;
        if (moveTargetSet)
        {
            moveTargetSet = false;
            if (live) entity!.move_target = Vector3.Zero;
        }
        for (; collidersOff > 0; collidersOff--)
            if (live) entity!.SetCollider(true);
        for (; hpHidden > 0; hpHidden--)
            if (live) entity!.ShowHP(true);
        if (speedChanges == null) return;
        AnimationCtrlBase? ani = live ? entity!.mAniCtrlBase : null;
        for (int i = speedChanges.Count - 1; i >= 0; i--)
            if (ani != null) ani.UpdateAnimationSpeed(speedChanges[i].State, -speedChanges[i].Speed);
        speedChanges.Clear();
    }

    /// <summary>A new condition that ends <paramref name="time"/> / 1000 seconds of game time from now.</summary>
    public static ConditionTime GetConditionTime(int time) => new(time / 1000f);

    /// <summary>A new condition of a random length in [min, max] milliseconds, both ends included.</summary>
    public static ConditionTime GetConditionRandomTime(int min, int max) => new(GameLogic.Random(min / 1000f, max / 1000f));

    // ---- what a move does to its unit ------------------------------------------------------------------------

    /// <summary>Points the sample along <paramref name="direction"/> (flattened) with its heading.</summary>
    protected void SetDirection(Vector3 direction)
    {
        direction.Y = 0f;
        m_MoveData.direction = direction;
        m_MoveData.angle = Utils.getAngle(direction.X, direction.Z);
    }

    /// <summary>The x/z part of <paramref name="d"/> as a unit vector; the zero vector when its length is not above 0.00001.</summary>
    protected static Vector3 FlatDirection(Vector3 d)
    {
        d.Y = 0f;
        float length = d.Length();
        return length > 1e-5f ? d / length : Vector3.Zero;
    }

    /// <summary>The unit's current move speed in world units per second (0 without data).</summary>
    protected float GetSpeed() => m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.GetSpeed() : 0f;

    /// <summary>Sets the heading the unit turns toward at its rotate speed.</summary>
    protected void RotateHero(float angle)
    {
        AttackControl? control = m_Entity != null ? m_Entity.m_AttackCtrl : null;
        if (control != null) control.RotateHero(angle);
    }

    /// <summary>Turns the unit to <paramref name="angle"/> at once.</summary>
    protected void SetRotate(float angle)
    {
        AttackControl? control = m_Entity != null ? m_Entity.m_AttackCtrl : null;
        if (control != null) control.SetRotate(angle);
    }

    /// <summary>Sends an animation event to the unit's animator.</summary>
    protected void SendEvent(string eventName, bool force = false)
    {
        AnimatorBase? ani = m_Entity != null ? m_Entity.m_AniCtrl : null;
        if (ani != null) ani.SendEvent(eventName, force);
    }

    /// <summary>Starts the controller's move with a copy of the sample.</summary>
    protected void AIMoveStart()
    {
        MoveControl? control = m_Entity != null ? m_Entity.m_MoveCtrl : null;
        if (control != null) control.AIMoveStart(m_MoveData);
    }

    /// <summary>Hands the controller the current sample.</summary>
    protected void AIMoving()
    {
        MoveControl? control = m_Entity != null ? m_Entity.m_MoveCtrl : null;
        if (control != null) control.AIMoving(m_MoveData);
    }

    /// <summary>Ends the controller's move.</summary>
    protected void AIMoveEnd()
    {
        MoveControl? control = m_Entity != null ? m_Entity.m_MoveCtrl : null;
        if (control != null) control.AIMoveEnd(m_MoveData);
    }

    /// <summary>Places the unit directly (jumps, hops, slides and charges pass over obstacles this way).</summary>
    protected void PlaceAt(Vector3 position)
    {
        if (m_Entity != null) m_Entity.SetPosition(position);
    }

    /// <summary>Marks the point the unit walks to, so that relative moves never carry it past; cleared at the end.</summary>
    protected void SetMoveTarget(Vector3 point)
    {
        if (m_Entity == null) return;
        m_Entity.move_target = point;
        moveTargetSet = true;
    }

    /// <summary>
    /// Points the sample straight at <paramref name="point"/> (zero when the unit stands on it) with its heading,
    /// turns the unit that way and makes the point its move target, so that no step carries it past.
    /// </summary>
    protected void AimAt(Vector3 point)
    {
        Vector3 d = point - m_Entity!.position;
        m_MoveData.direction = FlatDirection(d);
        m_MoveData.angle = Utils.getAngle(d.X, d.Z);
        RotateHero(m_MoveData.angle);
        SetMoveTarget(point);
    }

    /// <summary>Switches the unit's colliders off (counted) until the move ends.</summary>
    protected void ColliderOff()
    {
        if (m_Entity == null) return;
        m_Entity.SetCollider(false);
        collidersOff++;
    }

    /// <summary>Switches the colliders on again that <see cref="ColliderOff"/> switched off, before the move ends.</summary>
    protected void ColliderOn()
    {
        if (collidersOff == 0) return;
        collidersOff--;
        if (m_Entity != null) m_Entity.SetCollider(true);
    }

    /// <summary>Shows the HP bar again that <see cref="HideHP"/> hid, before the move ends.</summary>
    protected void ShowHPBack()
    {
        if (hpHidden == 0) return;
        hpHidden--;
        if (m_Entity != null) m_Entity.ShowHP(true);
    }

    /// <summary>Hides the unit's HP bar (counted) until the move ends.</summary>
    protected void HideHP()
    {
        if (m_Entity == null) return;
        m_Entity.ShowHP(false);
        hpHidden++;
    }

    /// <summary>Ends the move when the unit's current skill action ends (the handler goes with the move's end).</summary>
    protected void EndWithSkillAction()
    {
        if (m_Entity == null || skillActionSubscribed) return;
        skillActionEnd ??= () =>
        {
            if (!IsEnd) End();
        };
        m_Entity.OnSkillActionEnd += skillActionEnd;
        skillActionSubscribed = true;
    }

    /// <summary>Adds to an animation state's speed until the move ends.</summary>
    protected void AddAnimationSpeed(string state, float speed)
    {
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani == null) return;
        ani.UpdateAnimationSpeed(state, speed);
        (speedChanges ??= new List<(string, float)>()).Add((state, speed));
    }
}
