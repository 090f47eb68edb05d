using AIProperties;

/// <summary>
/// The shorthands the numbered monster AIs write their trees with: sequences, waits, attacks, choices and picks on
/// the AI's unit; the unit's weapon and elite flag as read when the tree is built; bullets from its body's marks.
/// Everything here is made while a tree is built, never per frame.
/// </summary>
public partial class AIBase
{
    /// <summary>The unit's own weapon id (its character row's), 0 without one.</summary>
    protected int WeaponId => m_Entity != null && m_Entity.m_Data != null ? m_Entity.m_Data.WeaponID : 0;

    /// <summary>Whether the unit is an elite.</summary>
    protected bool Elite => m_Entity != null && m_Entity.m_bElite;

    /// <summary>Appends the steps to the root in order.</summary>
    protected void AddSteps(params ActionBasic.ActionBase[] steps)
    {
        for (int i = 0; i < steps.Length; i++) AddAction(steps[i]);
    }

    protected ActionSequence Seq(params ActionBasic.ActionBase[] steps)
    {
        var sequence = new ActionSequence("", m_Entity);
        for (int i = 0; i < steps.Length; i++) sequence.AddAction(steps[i]);
        return sequence;
    }

    /// <summary>A sequence that starts only while <paramref name="condition"/> holds.</summary>
    protected ActionSequence SeqIf(Func<bool> condition, params ActionBasic.ActionBase[] steps)
    {
        ActionSequence sequence = Seq(steps);
        sequence.ConditionBase = condition;
        return sequence;
    }

    /// <summary>A sequence run once in the AI's life.</summary>
    protected ActionSequenceDoOnce Once(params ActionBasic.ActionBase[] steps)
    {
        var once = new ActionSequenceDoOnce(m_Entity);
        for (int i = 0; i < steps.Length; i++) once.AddAction(steps[i]);
        return once;
    }

    /// <summary>A wait of <paramref name="ms"/> milliseconds of game time.</summary>
    protected ActionBasic.ActionWait Wait(int ms) => GetActionWait("", ms);

    protected ActionBasic.ActionWait WaitSeconds(float seconds) => GetActionWait("", seconds);

    /// <summary>A wait drawn at each start from [min, max) milliseconds (the bounds as given).</summary>
    protected ActionWaitRandom WaitRnd(int min, int max) => GetActionWaitRandom("", min, max);

    /// <summary>An attack step; <paramref name="turn"/> false attacks without turning to the target.</summary>
    protected ActionAttack AttackStep(int attackId, bool turn = true) => GetActionAttack("", attackId, turn);

    protected ActionAttack SpecialAttackStep(int attackId, bool turn = true) => GetActionAttackSpecial("", attackId, turn);

    protected ActionBasic.ActionDelegate Do(Action action) => GetActionDelegate(action);

    protected ActionChoose Choose(Func<bool> condition, ActionBasic.ActionBase yes, ActionBasic.ActionBase no) =>
        new("", m_Entity) { Condition = condition, ResultTrue = yes, ResultFalse = no };

    /// <summary>A weighted pick of one child per activation.</summary>
    protected ActionChooseRandom Pick(params (int Weight, ActionBasic.ActionBase Step)[] children)
    {
        var pick = new ActionChooseRandom("", m_Entity);
        for (int i = 0; i < children.Length; i++) pick.AddAction(children[i].Weight, children[i].Step);
        return pick;
    }

    /// <summary>A weighted pick that starts only while the unit lives.</summary>
    protected ActionChooseRandom PickIfAlive(params (int Weight, ActionBasic.ActionBase Step)[] children)
    {
        ActionChooseRandom pick = Pick(children);
        pick.ConditionBase = GetIsAlive;
        return pick;
    }

    protected ActionBasic.ActionParallel Parallel(params ActionBasic.ActionBase[] steps)
    {
        var parallel = new ActionBasic.ActionParallel();
        for (int i = 0; i < steps.Length; i++) parallel.Add(steps[i]);
        return parallel;
    }

    /// <summary>
    /// The attack-speed bracket: "AttackPrev" and "AttackEnd" sped up by the two amounts around the step, taken
    /// back when it ends (or is force-ended).
    /// </summary>
    protected ActionSequence SpeedBracket(float prevAdd, float endAdd, ActionBasic.ActionBase step) => AttackWithChangeSpeed(step, prevAdd, endAdd);

    /// <summary>
    /// The heading hold: the attack control may not turn during the step; afterwards its heading is the body's
    /// yaw and it may turn again.
    /// </summary>
    protected ActionSequence HeadingHold(ActionBasic.ActionBase step) => Seq(Do(HoldHeading), step, Do(ReleaseHeading));

    protected void HoldHeading()
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.bCanRotateP = false;
    }

    protected void ReleaseHeading()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || entity.m_AttackCtrl == null) return;
        Transform body = entity.m_Body != null ? entity.m_Body.Transform : entity.Transform;
        entity.m_AttackCtrl.SetRotate(body.EulerAngles.Y);
        entity.m_AttackCtrl.bCanRotateP = true;
    }

    /// <summary>Adds to the speeds of the attack animations "AttackPrev" and "AttackEnd".</summary>
    protected void ChangeAttackSpeeds(float prevAdd, float endAdd)
    {
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani == null) return;
        ani.UpdateAnimationSpeed("AttackPrev", prevAdd);
        ani.UpdateAnimationSpeed("AttackEnd", endAdd);
    }

    /// <summary>Whether the unit has a hatred target at least <paramref name="d"/> away.</summary>
    protected bool TargetAtLeast(float d)
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return false;
        EntityBase? target = entity.m_HatredTarget;
        return target != null && Vector3.Distance(entity.position, target.position) >= d;
    }

    /// <summary>Whether an obstacle stands between the unit and its hatred target.</summary>
    protected bool WallToTarget()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return false;
        EntityBase? target = entity.m_HatredTarget;
        return target != null && EntityManager.IsObstacleBetweenEntities(entity, target);
    }

    /// <summary>The position of a body mark, the unit's position without it.</summary>
    protected Vector3 MarkOr(Transform? mark) => mark != null ? mark.Position : m_Entity != null ? m_Entity.position : Vector3.Zero;

    protected Transform? HeadMark => m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.HeadMask : null;

    protected Transform? FootMark => m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.FootMask : null;

    protected Transform? EffectMark => m_Entity != null && m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;

    /// <summary>One bullet of the unit at a point, along a world heading (0 along +z, 90 along +x).</summary>
    protected BulletBase? Bullet(int bulletId, Vector3 at, float heading)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return null;
        return release.Bullet.CreateBullet(m_Entity, bulletId, at, heading, false);
    }

    /// <summary>n bullets at the headings first, first + step, first + 2·step ...</summary>
    protected void Fan(int bulletId, Vector3 at, int n, float first, float step)
    {
        for (int i = 0; i < n; i++) Bullet(bulletId, at, first + step * i);
    }

    /// <summary>A ring of n bullets from heading 0.</summary>
    protected void Ring(int bulletId, Vector3 at, int n) => Fan(bulletId, at, n, 0f, 360f / n);

    /// <summary>Applies an attribute to the unit.</summary>
    protected void Attribute(string name, long value)
    {
        if (m_Entity != null && m_Entity.m_EntityData != null) m_Entity.m_EntityData.ExcuteAttributes(name, value);
    }

    /// <summary>Bounces off walls: the three rebound attributes at one value.</summary>
    protected void ReboundWalls(long value)
    {
        Attribute("ReboundWall", value);
        Attribute("ReboundWallMin", value);
        Attribute("ReboundWallMax", value);
    }

    /// <summary>Grounding: one count off each fly-over counter, so the unit no longer passes over stones or water.</summary>
    protected void Ground()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        m_Entity.m_EntityData.Modify_FlyStone(-1);
        m_Entity.m_EntityData.Modify_FlyWater(-1);
    }

    /// <summary>The speed boost of an elite: the attribute "MoveSpeed%" with <paramref name="value"/>.</summary>
    protected void EliteSpeedBoost(long value)
    {
        if (Elite) Attribute("MoveSpeed%", value);
    }

    /// <summary>
    /// The unit's tuning component as <typeparamref name="T"/>. A unit without one gets a component of that class
    /// holding its defaults, so that the tree has its numbers.
    /// </summary>
    protected T Property<T>(ref T? kept) where T : BaseAIProperty, new()
    {
        if (kept != null) return kept;
        EntityBase entity = m_Entity!;
        kept = entity.AIProperty as T;
        if (kept == null) kept = entity.SceneObject.GetComponent<T>();
        if (kept == null) kept = entity.SceneObject.AddComponent<T>();
        return kept;
    }

    /// <summary>Seconds as whole milliseconds, rounded to the nearest (halves to even).</summary>
    protected static int Milliseconds(float seconds) => Convert.ToInt32(seconds * 1000f);
}

public partial class AIBase
{
    /// <summary>
    /// The walker's swing: far (as <paramref name="far"/> says) it walks at the target to within
    /// <paramref name="near"/>; near, a short pause, its weapon and a short step together, then a pause of
    /// [<paramref name="afterMin"/>, <paramref name="afterMax"/>) ms.
    /// </summary>
    protected ActionSequence WalkOrSwing(Func<bool> far, float near, int afterMin, int afterMax) => Seq(Choose(far,
        Seq(new AIMove1062(m_Entity, near, true)),
        Seq(WaitRnd(100, 200), Parallel(AttackStep(WeaponId), new AIMove1058(m_Entity)), WaitRnd(afterMin, afterMax))));
}

public partial class AIBase
{
    /// <summary>Whether the unit's HP is below half its maximum.</summary>
    protected bool BelowHalfHP()
    {
        if (m_Entity == null) return false;
        EntityData data = m_Entity.m_EntityData;
        return (double)data.MaxHP * 0.5 > data.CurrentHP;
    }

    /// <summary>Adds or removes a handler of the unit's hits, once each way.</summary>
    protected void WatchHits(Action handler, bool on, ref bool watching)
    {
        if (m_Entity == null || watching == on) return;
        if (on) m_Entity.Event_OnHitted += handler;
        else m_Entity.Event_OnHitted -= handler;
        watching = on;
    }
}

public partial class AIBase
{
    /// <summary>A walk of [a, b) ms and a short pause.</summary>
    protected ActionSequence GetActionMoveOne(int a, int b) => Seq(new AIMove1018(m_Entity, a, b), WaitRnd(200, 400));
}
