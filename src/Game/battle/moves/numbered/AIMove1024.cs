using Kzv.Util;

/// <summary>
/// A short low hop (0.5 high, 0.35 s) to a free cell on the ring <c>range</c> cells around the monster, over stones
/// and water; it stands 0.8 s after landing, then ends.
/// </summary>
public class AIMove1024 : AIMoveHopBase
{
    const float Stand = 0.8f;

    public int range;
    bool passing;

    public AIMove1024(EntityBase? entity, int range) : base(entity, 0.5f, 0.35f, 60)
    {
        this.range = range;
    }

    /// <summary>Not used by this move.</summary>
    protected virtual int AttackID => 1005;

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        halftime = 0.175f;
        target = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (target == null || release == null)
        {
            End();
            return;
        }
        float x = entity.position.X, z = entity.position.Z;
        release.MapCreatorCtrl.RandomItemSide(entity, range, ref x, ref z);
        Plan(x, z);
        entity.SetObstacleCollider(false);
        passing = true;
        SendEvent("Skill");
        dir = new Vector3(perendx, 0f, perendz);
        m_MoveData.angle = Utils.getAngle(dir);
        m_MoveData.direction = dir;
        RotateHero(m_MoveData.angle);
    }

    protected override void OnUpdate()
    {
        FlightNow();
        if (Updater.AliveTime > delaytime + alltime + Stand) End();
    }

    protected override void OnEnd()
    {
        if (passing && m_Entity != null) m_Entity.SetObstacleCollider(true);
        passing = false;
    }
}
