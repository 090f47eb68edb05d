using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Monster 3052: a pause and a random walk, then its attack when its target is near and in front, else a short
/// pause. At its death a ring of bullets 5361.
/// </summary>
public class AI3052 : AIBase
{
    public const int DeathBullet = 5361;

    AIProperty3052? property3052;

    protected override void OnInit()
    {
        AIProperty3052 p = Property(ref property3052);
        AddSteps(WaitSeconds(p.waitTime), new AIMoveRandom(m_Entity, p.moveTime, -1f), Choose(() => AttackCondition(p), AttackStep(p.skill_1), WaitSeconds(0.2f)));
    }

    bool AttackCondition(AIProperty3052 p)
    {
        EntityBase? entity = m_Entity;
        if (entity == null || !TargetWithin(p.atkDis)) return false;
        Transform body = entity.m_Body != null ? entity.m_Body.Transform : entity.Transform;
        Vector3 d = entity.m_HatredTarget!.position - entity.position;
        if (d.LengthSquared() < 1e-8f) return false;
        return Vector3.Dot(body.Forward, Vector3.Normalize(d)) > 0f;
    }

    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        CreateBulles();
    }

    void CreateBulles()
    {
        int n = Property(ref property3052).dedBulletCount;
        if (n <= 0 || m_Entity == null) return;
        Fan(DeathBullet, m_Entity.position, n, 0f, 360 / n);
    }
}
