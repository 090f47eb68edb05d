using CommonFunc;
using AIProperties.Comps;

/// <summary>
/// Boss 5008: faces down the room, then either a slam, marked shots and a far or near strike under a red marker,
/// or two marked strikes; then marked shots and three of its fourth skill. Its ids and marker sizes come from its
/// tuning component.
/// </summary>
public class AI5008 : AIBossBase
{
    public const int TargetShot = 5336;

    AIProperty5008? aiProperty5008;
    public SceneObject? tip0, tip1;
    public bool bAttack02, bAttack03;
    bool watching;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Root(Act(() => { if (m_Entity != null && m_Entity.m_MoveCtrl != null) m_Entity.m_MoveCtrl.SetMovingInternal(true); }), Act(() => Face(180f)));
        aiProperty5008 = Tuning(ref aiProperty5008);
        Root(Ms(1000));
    }

    protected override void OnInit()
    {
        // The hit handler does nothing; it is removed again at teardown so that a reused boss holds no stale one.
        WatchHitsOf(OnHitted, true, ref watching);
        Root(Either(Coin, GetAttack1_3(), GetAttack2_3()), GetSkillFour());
    }

    void OnHitted() { }

    AIProperty5008 P => aiProperty5008!;

    Vector3 BossAt => m_Entity != null ? m_Entity.position : Vector3.Zero;

    protected ActionSequence GetAttack1_3()
    {
        Vector3 at = BossAt;
        return Chain(AttackWithChangeSpeed(Hit(P.skillOneId), 2f, 0.5f), GetAttack5(),
            AttackWithChangeSpeed(Either(Coin, GetTipAction(at - new Vector3(P.skill3_offsetNear, 0f, 0f), P.skillThreeId_1),
                GetTipAction(at - new Vector3(P.skill3_offsetFar, 0f, 0f), P.skillThreeId_2)), 2f, 0f),
            Act(() => ReturnTip(ref tip1)));
    }

    protected ActionSequence GetTipAction(Vector3 p, int id) => Chain(Act(() => tip1 = BulletHelper.CreateTipRedQuad(m_Entity, p, P.tip3X, P.tip3Z, 0f, 999f)), Hit(id));

    protected ActionSequence GetAttack2_3() => Chain(
        Act(() =>
        {
            bAttack02 = GameLogic.Random(0, 100) > 50;
            bAttack03 = GameLogic.Random(0, 100) > 50;
        }),
        Act(Markers),
        AttackWithChangeSpeed(Either(() => bAttack02, Hit(P.skillTwoId_1), Hit(P.skillTwoId_2)), 2f, 1f),
        GetAttack5(),
        Act(() => ReturnTip(ref tip0)),
        AttackWithChangeSpeed(Either(() => bAttack03, Hit(P.skillThreeId_1), Hit(P.skillThreeId_2)), 2f, 0f),
        Act(() => ReturnTip(ref tip1)));

    void Markers()
    {
        Vector3 at = BossAt;
        float z = bAttack02 ? -P.skill2_offsetZ : P.skill2_offsetZ;
        tip0 = BulletHelper.CreateTipRedQuad(m_Entity, at + new Vector3(-P.skill2_offsetX, 0f, z), P.tip2X, P.tip2Z, 0f, 999f);
        float x = bAttack03 ? P.skill3_offsetNear : P.skill3_offsetFar;
        tip1 = BulletHelper.CreateTipRedQuad(m_Entity, at - new Vector3(x, 0f, 0f), P.tip3X, P.tip3Z, 0f, 999f);
    }

    protected ActionSequence GetSkillFour() => Chain(GetAttack5(), Times(3, () => Hit(P.skillFourId)));

    /// <summary>A mark on the target, then five shots at it; without a target when built, the wait alone.</summary>
    protected ActionSequence GetAttack5()
    {
        if (!GetHaveHatred()) return Chain(new ActionBasic.ActionWait { waitTime = 1.5f, m_Entity = m_Entity });
        return Chain(Act(MarkTarget), new ActionBasic.ActionWait { waitTime = 1.5f, m_Entity = m_Entity },
            Times(5, () => Chain(Act(ShootTarget), Sec(0.2f))));
    }

    void MarkTarget()
    {
        EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        if (target == null) return;
        SceneObject? circle = BulletHelper.CreateTipRedCircle(m_Entity, target.position, P.tipRadius, 1.5f);
        if (circle != null) circle.Transform.SetParent(target.Transform, true);
    }

    void ShootTarget()
    {
        EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        if (target != null) Shot(TargetShot, target.position, 0f);
    }

    static void ReturnTip(ref SceneObject? tip)
    {
        if (tip != null) GameLogic.EffectCache(tip);
        tip = null;
    }

    protected override void OnAIDeInit()
    {
        if (m_Entity != null && m_Entity.m_MoveCtrl != null) m_Entity.m_MoveCtrl.SetMovingInternal(false);
        ReturnTip(ref tip1);
        ReturnTip(ref tip0);
        WatchHitsOf(OnHitted, false, ref watching);
        base.OnAIDeInit();
    }
}
