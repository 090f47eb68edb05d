/// <summary>
/// Monster 3028: in the dungeons it closes in on its target and pauses; on every tick, whatever its tree does, it
/// leaves bullet 1229 each time it has come 7 units from the last one while it has a target (tested every 0.1 s).
/// At its death bullet 1232 from its head.
/// </summary>
public class AI3028 : AIBase
{
    public const int DeathBullet = 1232;
    public const float judgeFrequence = 0.1f, bulletDistance = 7f;

    public Vector3 lastPos;
    public float bulletTimer;

    /// <summary>The trail bullet.</summary>
    protected virtual int bulletId => 1229;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (m_Entity != null) lastPos = m_Entity.position;
    }

    protected override void OnInit()
    {
        if (InLane)
        {
            AddLaneChase();
            return;
        }
        if (m_Entity != null) m_Entity.deadEffPath = "effect/bulletbreak/3028_attack02";
        AddAction(Seq(new AIMove1084(m_Entity, 2f, true), WaitRnd(50, 150)));
    }

    public override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        bulletTimer += delta;
        if (bulletTimer <= judgeFrequence) return;
        EntityBase? entity = m_Entity;
        if (entity != null && GetHaveHatred() && Vector3.Distance(entity.position, lastPos) >= bulletDistance)
        {
            Bullet(bulletId, entity.position, 0f);
            lastPos = entity.position;
        }
        bulletTimer = 0f;
    }

    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        Bullet(DeathBullet, MarkOr(HeadMark), 0f);
    }
}
