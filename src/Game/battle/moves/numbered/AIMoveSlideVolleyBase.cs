using Kzv.Util;

/// <summary>
/// The slides that fire on landing: a flat slide over stones and water (passable while the move runs) to the
/// member's point, recorded in the sample's heading; on the first tick after the flight four bullets 5077 leave its
/// body at 45, 135, 225 and 315 degrees, and the step ends <c>afterTime</c> s after the flight.
/// </summary>
public abstract class AIMoveSlideVolleyBase : AIMoveHopBase
{
    public const int VolleyBullet = 5077;
    static readonly Vector3 VolleyHeight = new(0f, 1f, 0f);

    public bool bAttack;
    readonly float afterTime;
    bool obstaclesOff;

    protected AIMoveSlideVolleyBase(EntityBase? entity, float alltime, float afterTime) : base(entity, 0f, alltime, 60)
    {
        this.afterTime = afterTime;
    }

    /// <summary>Sets off toward (x, z) after <paramref name="delay"/> s.</summary>
    protected void SetOff(float x, float z, float delay)
    {
        EntityBase entity = m_Entity!;
        bAttack = false;
        halftime = alltime * 0.5f;
        Plan(x, z);
        delaytime = starttime + delay;
        entity.SetObstacleCollider(false);
        obstaclesOff = true;
        SendEvent("Skill");
        dir = new Vector3(perendx, 0f, perendz);
        m_MoveData.direction = dir;
        m_MoveData.angle = Utils.getAngle(perendx, perendz);
        RotateHero(m_MoveData.angle);
    }

    protected override void OnUpdate()
    {
        if (!FlightNow()) return;
        float now = Updater.AliveTime;
        if (!bAttack && now > delaytime + alltime)
        {
            bAttack = true;
            MoveBullets.Ring(m_Entity, VolleyBullet, m_Entity!.position + VolleyHeight, 4, 45f, 90f);
        }
        if (now > delaytime + alltime + afterTime) End();
    }

    protected override void OnEnd()
    {
        if (obstaclesOff && m_Entity != null) m_Entity.SetObstacleCollider(true);
        obstaclesOff = false;
    }
}
