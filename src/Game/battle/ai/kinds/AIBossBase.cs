using AIProperties;
using Commands.BehaviorTree;

/// <summary>
/// Base of the boss AIs: the shorthands their trees are written with (sequences, waits, attacks, choices, picks on
/// the boss), the HP ladder several of them test, and the bullets and summons their hooks make. Everything here is
/// made while a tree is built, never per frame.
/// </summary>
public abstract class AIBossBase : AIBase
{
    /// <summary>Appends the steps to the root in order.</summary>
    protected void Root(params ActionBasic.ActionBase[] steps)
    {
        for (int i = 0; i < steps.Length; i++) AddAction(steps[i]);
    }

    /// <summary>
    /// Appends one sequence named "finalSeq" that opens with <paramref name="opening"/> (run on the first pass
    /// only) and goes on with <paramref name="steps"/>.
    /// </summary>
    protected void RootFinalSeq(ActionSequenceDoOnce opening, params ActionBasic.ActionBase[] steps)
    {
        var finalSeq = new ActionSequence("finalSeq", m_Entity);
        finalSeq.AddAction(opening);
        for (int i = 0; i < steps.Length; i++) finalSeq.AddAction(steps[i]);
        AddAction(finalSeq);
    }

    /// <summary>Appends the sequence "finalSeq" that opens with a wait of 0.5 s on the first pass.</summary>
    protected void RootFinalSeq(params ActionBasic.ActionBase[] steps) => RootFinalSeq(FirstPass(Sec(0.5f)), steps);

    protected ActionSequence Chain(params ActionBasic.ActionBase[] steps)
    {
        var sequence = new ActionSequence("", m_Entity);
        for (int i = 0; i < steps.Length; i++) sequence.AddAction(steps[i]);
        return sequence;
    }

    /// <summary>A sequence holding <paramref name="n"/> fresh steps made by <paramref name="make"/>.</summary>
    protected ActionSequence Times(int n, Func<ActionBasic.ActionBase> make)
    {
        var sequence = new ActionSequence("", m_Entity);
        for (int i = 0; i < n; i++) sequence.AddAction(make());
        return sequence;
    }

    /// <summary>A sequence that runs on the first pass only.</summary>
    protected ActionSequenceDoOnce FirstPass(params ActionBasic.ActionBase[] steps)
    {
        var once = new ActionSequenceDoOnce(m_Entity);
        for (int i = 0; i < steps.Length; i++) once.AddAction(steps[i]);
        return once;
    }

    /// <summary>A wait of <paramref name="ms"/> milliseconds.</summary>
    protected ActionBasic.ActionWait Ms(int ms) => GetActionWait("", ms);

    /// <summary>A wait of <paramref name="seconds"/> seconds.</summary>
    protected ActionBasic.ActionWait Sec(float seconds) => GetActionWait("", seconds);

    /// <summary>A wait drawn at each start from [min, max) milliseconds.</summary>
    protected ActionWaitRandom Rnd(int min, int max) => GetActionWaitRandom("", min, max);

    /// <summary>An attack step; <paramref name="turn"/> false attacks without turning to the target first.</summary>
    protected ActionAttack Hit(int attackId, bool turn = true) => GetActionAttack("", attackId, turn);

    /// <summary>An attack step of the attack class "EntityAttack"+id.</summary>
    protected ActionAttack SpecialHit(int attackId, bool turn = true) => GetActionAttackSpecial("", attackId, turn);

    protected ActionBasic.ActionDelegate Act(Action action) => GetActionDelegate(action);

    protected ActionChoose Either(Func<bool> condition, ActionBasic.ActionBase yes, ActionBasic.ActionBase? no) =>
        new("", m_Entity) { Condition = condition, ResultTrue = yes, ResultFalse = no };

    /// <summary>A weighted pick of one child per activation.</summary>
    protected ActionChooseRandom Weighted(params (int Weight, ActionBasic.ActionBase Step)[] children)
    {
        var pick = new ActionChooseRandom("", m_Entity);
        for (int i = 0; i < children.Length; i++) pick.AddAction(children[i].Weight, children[i].Step);
        return pick;
    }

    /// <summary>A weighted pick that ends at once when the boss is dead as it starts.</summary>
    protected ActionChooseRandom WeightedIfAlive(params (int Weight, ActionBasic.ActionBase Step)[] children)
    {
        ActionChooseRandom pick = Weighted(children);
        pick.ConditionBase = GetIsAlive;
        return pick;
    }

    /// <summary>Marks a step to start only while <paramref name="condition"/> holds.</summary>
    protected static T If<T>(Func<bool> condition, T step) where T : ActionBasic.ActionBase
    {
        step.ConditionBase = condition;
        return step;
    }

    /// <summary>The condition "random": true 49 times in 100.</summary>
    protected static bool Coin() => ActionCommand.RandomCondition();

    /// <summary>Whether the boss has a hatred target at most <paramref name="d"/> away (3D).</summary>
    protected bool Near(float d) => m_Entity != null && ActionCommand.GetDistanceLessCondition(m_Entity, m_Entity.m_HatredTarget, d);

    /// <summary>One bullet of the boss at a point along a world heading (0 along +z, 90 along +x), no trail.</summary>
    protected BulletBase? Shot(int bulletId, Vector3 at, float heading)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return null;
        return release.Bullet.CreateBullet(m_Entity, bulletId, at, heading, false);
    }

    /// <summary>The position of the body's muzzle, the boss's position without one.</summary>
    protected Vector3 Muzzle
    {
        get
        {
            Transform? muzzle = m_Entity != null ? EffectPoints.LeftBullet(m_Entity) : null;
            return muzzle != null ? muzzle.Position : m_Entity != null ? m_Entity.position : Vector3.Zero;
        }
    }

    /// <summary>
    /// The boss's tuning component as <typeparamref name="T"/>, taken on first use and kept. A boss whose object
    /// carries none of that class gets one holding the defaults, so that its tree has its ids and numbers.
    /// </summary>
    protected T Tuning<T>(ref T? kept) where T : BaseAIProperty, new()
    {
        if (kept != null) return kept;
        EntityBase entity = m_Entity!;
        kept = entity.AIProperty as T;
        if (kept == null) kept = entity.SceneObject.GetComponent<T>();
        if (kept == null) kept = entity.SceneObject.AddComponent<T>();
        return kept;
    }

    /// <summary>Sends an animation event to the boss's animator (not forced unless asked).</summary>
    protected void AnimEvent(string name, bool force = false)
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SendEvent(name, force);
    }

    /// <summary>Turns the boss's model to a heading at once.</summary>
    protected void Face(float heading)
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.SetRotate(heading);
    }

    /// <summary>Stops or resumes the boss's per-frame turning toward its wanted heading.</summary>
    protected void LockTurning(bool locked)
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.bCanRotateP = !locked;
    }

    /// <summary>The y Euler angle of the boss's body.</summary>
    protected float BodyYaw
    {
        get
        {
            if (m_Entity == null) return 0f;
            Transform body = m_Entity.m_Body != null ? m_Entity.m_Body.Transform : m_Entity.Transform;
            return body.EulerAngles.Y;
        }
    }

    /// <summary>Faces the body's yaw and lets the boss turn again.</summary>
    protected void FaceBodyAndUnlock()
    {
        Face(BodyYaw);
        LockTurning(false);
    }

    /// <summary>
    /// The HP ladder: stage 0 → 1 below 90 % of max HP, 1 → 2 below 60 %, 2 → 3 below 30 %, at most one stage per
    /// test; true when the stage moved.
    /// </summary>
    protected bool HpLadder(ref int stage)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return false;
        double current = m_Entity.m_EntityData.CurrentHP, max = m_Entity.m_EntityData.MaxHP;
        double limit = stage switch { 0 => 0.9, 1 => 0.6, 2 => 0.3, _ => -1 };
        if (limit < 0 || !(current < limit * max)) return false;
        stage++;
        return true;
    }

    /// <summary>A random point of the room at least 5 units from the player hero; the world origin without a
    /// live hero or when none is found.</summary>
    protected static Vector3 RandomFreePoint()
    {
        EntityHero? self = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (self == null || self.GetIsDead() || release == null || !release.HasMapCreator) return Vector3.Zero;
        return release.MapCreatorCtrl.GetRandomPointsInRectangle(1, 5f, 0f, 0f, 0f, 0f, [self.position], null)[0];
    }

    /// <summary>Summons one monster of <paramref name="id"/> at a point with the summon effect, reused from the pool.</summary>
    protected EntityMonsterBase? Summon(int id, Vector3 at) => CallOneInternal(id, at, true, true);

    /// <summary>Grounds the boss: one count off each fly-over counter (stones and water).</summary>
    protected void GroundBoss()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        m_Entity.m_EntityData.Modify_FlyStone(-1);
        m_Entity.m_EntityData.Modify_FlyWater(-1);
    }

    /// <summary>Adds or removes the handler of the boss's hits, once each way.</summary>
    protected void WatchHitsOf(Action handler, bool on, ref bool watching)
    {
        if (m_Entity == null || watching == on) return;
        if (on) m_Entity.Event_OnHitted += handler;
        else m_Entity.Event_OnHitted -= handler;
        watching = on;
    }

    /// <summary>How many entities of class <paramref name="classId"/> the entity list holds (whatever their state).</summary>
    protected static int CountListed(int classId)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return 0;
        List<EntityBase> list = release.Entity.m_EntityList;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].ClassID == classId) n++;
        return n;
    }
}
