using Kzv.Util;

/// <summary>
/// A leap 10 high over 1.3 s (after 0.23 of that) to a free cell within 1 of the monster's enemy (a random free cell
/// of the room without one), firing bullet 1219 where it ends. Its clock is the sum of its ticks' times.
/// </summary>
public class AIMove1082 : AIMoveJumpBase
{
    public const int EndBullet = 1219;
    const float DefaultTime = 1.3f, DelayShare = 0.23f;

    public int attackid = 5010;
    public bool bPlaySkill;
    public float speedratio;

    public AIMove1082(EntityBase? entity) : base(entity, 10f, DefaultTime) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        starttime = 0f;
        speedratio = alltime / DefaultTime;
        delaytime = alltime * DelayShare;
        halftime = alltime / 2f;
        startpos = entity.position;
        target = GameLogic.Self;
        RandomItem(entity);
        AddAnimationSpeed("Skill", speedratio - 1f);
        SendEvent("Skill");
        FaceLanding();
    }

    void RandomItem(EntityBase entity)
    {
        EntityBase? enemy = entity.m_HatredTarget;
        ReleaseManager? release = GameLogic.Release;
        Vector3 p = enemy != null ? enemy.position : MoveRoom.RandomFreePoint();
        (endx, endz) = (p.X, p.Z);
        if (enemy != null && release != null) release.MapCreatorCtrl.RandomItem(enemy, 1, ref endx, ref endz);
    }

    protected override void OnUpdate()
    {
        starttime += Updater.delta;
        if (!FlightStep(starttime, delaytime)) return;
        Land();
        End();
    }

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (entity != null && release != null) release.Bullet.CreateBullet(entity, EndBullet, entity.position, 0f, false);
        SendEvent("Idle");
    }
}
