/*
 * Runs two things side by side: a plan of skills and walks built in OnInit, and a timer in
 * OnUpdate that launches ground strikes whatever step the plan has reached. Skill one and skill
 * three are built afresh for each place they appear. The tuning component supplies the skill ids
 * and the strike period, and also carries the current reach of skill one.
 */
using AIProperties.Comps;
using CommonFunc;
using Engine.Animation;
using Kzv.Util;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5026: rings of shots at four reaches and a stream of five shots along −x in weighted orders, walks between;
/// every 4 s a ground strike rises near its target.
/// </summary>
public class AI5026 : AIBossBase
{
    public const int StrikeBullet = 5417, StrikeEffect = 6100012;

    public float sk4Timer;
    AIProperty5026? property;

    public AIProperty5026 AIProperty => Tuning(ref property);

    protected override void OnInit()
    {
        AIProperty5026 p = AIProperty;
        Root(FirstPass(Act(() => Log.Info("Test 5026 DoOnce")), Sec(0.5f), GetSkillOne(), Walk(), GetSkillThree(), Walk()),
            Weighted((10, Chain(Hit(p.skill2), GetSkillOne())), (10, Chain(Hit(p.skill2), GetSkillThree())), (10, Chain(GetSkillThree(), GetSkillOne()))),
            Walk());
    }

    AIMoveRandomMultipleWay Walk() => new(m_Entity, 1f, -1f, 1f);

    protected ActionSequence GetSkillOne()
    {
        AIProperty5026 p = AIProperty;
        // The reach must be written before its Hit, since the same skill id is used four times and
        // only sk1_currentDis differs between them.
        return Chain(Act(() => p.sk1_currentDis = p.sk1_dis1), Hit(p.skill1), Act(() => p.sk1_currentDis = p.sk1_dis2), Hit(p.skill1),
            Act(() => p.sk1_currentDis = p.sk1_dis3), Hit(p.skill1), Act(() => p.sk1_currentDis = p.sk1_dis4), Hit(p.skill1));
    }

    protected ActionSequence GetSkillThree() => Chain(Act(() =>
    {
        // Heading 270 is −x because x follows the sine of the angle. Turning stays locked through
        // all five shots, so the unlocking step has to come last.
        Face(270f);
        LockTurning(true);
    }), Times(5, () => Hit(AIProperty.skill3, false)), Act(() => LockTurning(false)));

    public override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        sk4Timer += delta;
        if (sk4Timer <= AIProperty.sk4_freq) return;
        GroundStrike();
        // The timer restarts even when GroundStrike returned early, so a missing target or map
        // costs a whole period. Time beyond the period is dropped, and one long frame gives a
        // single strike.
        sk4Timer = 0f;
    }

    void GroundStrike()
    {
        EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        ReleaseManager? release = GameLogic.Release;
        if (target == null || release == null || !release.HasMapCreator) return;
        Vector3 p = release.MapCreatorCtrl.GetRandomPositionInsideRoom(target.position, 5f, 0f, false);
        Vector3 d = target.position - p;
        // A point practically on the target has no usable direction, so the heading falls back to
        // 0; bullet and effect share this heading.
        float h = d.LengthSquared() < 1e-10f ? 0f : Utils.getAngle(d.X, d.Z);
        BulletBase? bullet = Shot(StrikeBullet, p, h);
        Animator? ani = bullet != null ? bullet.SceneObject.GetComponentInChildren<Animator>(true) : null;
        if (ani != null) ani.Play("Attack02");
        BulletHelper.CreateBulletFxWithRotation(m_Entity, StrikeEffect, p, MathEx.Heading(h), null);
    }
}
