/*
 * Each pass opens with skill one and goes on to one of three follow-ups of equal weight, then a
 * walk. The builders return new actions on each call, so no action is shared between the
 * combinations. Skill two hands its aim over through the tuning component.
 */
using AIProperties.Comps;
using Kzv.Util;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5027: five sped-up shots, then aimed double strikes, five blasts or two of its fourth skill.</summary>
public class AI5027 : AIBossBase
{
    AIProperty5027? property;

    public AIProperty5027 AIProperty => Tuning(ref property);

    protected override void OnInit()
    {
        AIProperty5027 p = AIProperty;
        Root(Sec(0.5f), Weighted((10, Chain(GetSkillOne(), GetSkillTwo(), GetSkillTwo())), (10, Chain(GetSkillOne(), GetSkillThree())),
            (10, Chain(GetSkillOne(), Hit(p.skill_4), Hit(p.skill_4)))), new AIMoveRandomMultipleWay(m_Entity, 1.5f, -1f, 1f));
    }

    protected ActionSequence GetSkillOne() => Times(5, () => AttackWithChangeSpeed(Hit(5405), 0.5f, 0f));

    /// <summary>
    /// Aim runs once per pair, before the first strike. The lock comes only between the strikes,
    /// and the last step releases it.
    /// </summary>
    protected ActionSequence GetSkillTwo() => Chain(Act(Aim), Hit(AIProperty.skill2_1, false), Act(() => LockTurning(true)), Hit(AIProperty.skill2_2, false),
        Act(FaceBodyAndUnlock));

    protected ActionSequence GetSkillThree() => Times(5, () => Hit(AIProperty.skill_3));

    // The weapons read the aim from the tuning component.
    void Aim()
    {
        EntityBase? entity = m_Entity;
        EntityBase? target = entity != null ? entity.m_HatredTarget : null;
        if (entity == null || target == null) return;
        Vector3 d = target.Transform.Position - entity.Transform.Position;
        // The direction has length 1, or is zero when both stand on the same spot, which avoids
        // dividing by zero. With no target the previous direction stays in place.
        AIProperty.skillOneDir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        Face(Utils.getAngle(AIProperty.skillOneDir.X, AIProperty.skillOneDir.Z));
    }
}
