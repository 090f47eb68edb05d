using CommonFunc;
using Kzv.Util;

/// <summary>
/// A slam: it marks a point near the player's hero with a red circle, leaps there (10 high, 1.3 s after a delay of
/// 0.23 of that) and fires the shock bullet 1219 where it comes down. Its clock is the sum of its ticks' times.
/// </summary>
public class AIMove1019 : AIMoveJumpBase
{
    public const int ShockBullet = 1219;
    const float DelayShare = 0.23f, LandingRadius = 4f, WarningRadius = 2f, WarningTime = 0.8f, DefaultTime = 1.3f;

    public int attackid = 5010;
    public bool bPlaySkill;
    public float speedratio;
    float elapsed;
    bool jumping;

    public AIMove1019(EntityBase? entity) : base(entity, 10f, DefaultTime) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        // The slam aims near the hero: without one (or a room) there is no landing point.
        jumping = target != null && release != null;
        if (!jumping)
        {
            End();
            return;
        }
        elapsed = 0f;
        speedratio = alltime / DefaultTime;
        delaytime = alltime * DelayShare;
        halftime = alltime * 0.5f;
        startpos = entity.position;
        MapCreator map = release!.MapCreatorCtrl;
        endx = map.GetRandomPositionInsideRoom(target!.position, LandingRadius, 0f, false).X;
        endz = map.GetRandomPositionInsideRoom(target.position, LandingRadius, 0f, false).Z;
        AddAnimationSpeed("Skill", speedratio - 1f);
        SendEvent("Skill");
        FaceLanding();
        BulletHelper.CreateTipRedCircle(entity, new Vector3(endx, 0f, endz), WarningRadius, WarningTime);
    }

    protected override void OnUpdate()
    {
        elapsed += Updater.delta;
        if (!FlightStep(elapsed, delaytime)) return;
        Land();
        End();
    }

    /// <summary>Every end of a jump that was made, in the air or down, shakes the ground unless the monster is dead.</summary>
    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (jumping && entity != null && entity.m_EntityData != null && entity.m_EntityData.CurrentHP > 0 && GameLogic.Release != null)
            GameLogic.Release.Bullet.CreateBullet(entity, ShockBullet, entity.position, 0f, false);
        jumping = false;
        SendEvent("Idle");
    }
}
