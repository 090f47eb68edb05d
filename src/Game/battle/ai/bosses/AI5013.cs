/*
 * Picks one of four attack orders with equal weight, 10 of 40 each; all start with skillThreeId
 * and end with a random walk. The spin, Attack02, repeats a sped-up stab and calls TurnBody after
 * each one. TurnBody tweens the body's angle and then passes the final yaw to Face, so model and
 * facing agree before the next turn.
 */
using Engine.Tweening;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5013: one of four orders of a slam, a stab and a spin of five stabs turning 60 degrees each, then a walk
/// about; it keeps up to two monsters 3004 summoned.
/// </summary>
public class AI5013 : AIBossBase
{
    public const int skillOneId = 5301, skillTwoId = 5302, skillThreeId = 5303;

    public int callid = 3004, rangemin = 3, rangemax = 4;

    protected override void OnInitOnce() => InitCallData(callid, 2, int.MaxValue, 1, rangemin, rangemax);

    protected override void OnInit()
    {
        Root(FirstPass(Sec(0.5f)), Weighted(
            (10, Chain(Hit(skillThreeId), Attack02(), Hit(skillOneId), Attack02(), Move())),
            (10, Chain(Hit(skillThreeId), Hit(skillOneId), Attack02(), Hit(skillOneId), Move())),
            (10, Chain(Hit(skillThreeId), Hit(skillOneId), Attack02(), Attack02(), Move())),
            (10, Chain(Hit(skillThreeId), Attack02(), Attack02(), Hit(skillOneId), Move()))));
    }

    AIMoveRandom Move() => new(m_Entity, 1f, -1f);

    /// <summary>
    /// Five turns of 60 degrees make 300, so a spin begun at yaw 0 ends at 300, not back at its
    /// start. The two LockTurning steps must stay paired around the stabs.
    /// </summary>
    protected ActionSequence Attack02() => Chain(Act(() => LockTurning(true)), Times(5, () => AttackChange(Hit(skillTwoId, false), 2f, 2f)),
        Act(() => LockTurning(false)), Sec(2f));

    /// <summary>
    /// The second change negates the first, so the speeds return to their earlier values and do not
    /// pile up over the five stabs.
    /// </summary>
    protected ActionSequence AttackChange(ActionBasic.ActionBase a, float p, float e) =>
        Chain(Act(() => ChangeAttackSpeeds(p, e)), a, Act(() => ChangeAttackSpeeds(-p, -e)), Act(TurnBody));

    void TurnBody()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        Transform body = entity.m_Body != null ? entity.m_Body.Transform : entity.Transform;
        Vector3 target = body.EulerAngles + new Vector3(0f, 60f, 0f);
        Tweens.To(() => body.EulerAngles, v => body.EulerAngles = v, target, 0.1f).OnComplete(() =>
        {
            body.EulerAngles = target;
            Face(target.Y);
        });
    }
}
