using Kzv.Util;

/// <summary>
/// A great leap (8 high, 0.9 s after 0.207 s of its summed ticks) onto where the player's hero stood, turning to its
/// target and playing "Skill"; every end puts it on the ground, fires bullet 1204 there and plays "Run".
/// </summary>
public class AIMove1070 : AIMoveJumpBase
{
    public const int LandingBullet = 1204;
    const float DelayShare = 0.23f;

    public int attackid = 5010;
    public bool bPlaySkill;
    public float speedratio;

    public AIMove1070(EntityBase? entity) : base(entity, 8f, 0.9f)
    {
        speedratio = alltime / 1.3f;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        bPlaySkill = false;
        // Its clock is the sum of its ticks, from 0.
        starttime = 0f;
        delaytime = DelayShare * alltime;
        halftime = alltime * 0.5f;
        startpos = entity.position;
        Vector3 end = RandomItem();
        (endx, endz) = (end.X, end.Z);
        (perendx, perendz) = (endx - startpos.X, endz - startpos.Z);
        if (entity.m_AttackCtrl != null && entity.m_HatredTarget != null) entity.m_AttackCtrl.RotateHero(entity.m_HatredTarget);
        SendEvent("Skill");
    }

    /// <summary>Where it comes down: the hero's place (its own without a hero).</summary>
    Vector3 RandomItem() => target != null ? target.position : m_Entity!.position;

    protected override void OnUpdate()
    {
        starttime += Updater.delta;
        if (starttime < delaytime) return;
        bPlaySkill = true;
        if (!FlightStep(starttime, delaytime)) return;
        Land();
        End();
    }

    protected override void OnEnd()
    {
        LandAndFire(LandingBullet);
        SendEvent("Run");
    }
}
