using Kzv.Util;

/// <summary>
/// A jump of 0.65 s, 6 high, to a random free cell on the ring <see cref="range"/> cells around the player's hero,
/// playing "Skill"; on landing eight bullets 5043 leave it all round, and the step ends with the skill action.
/// </summary>
public class AIMove1040 : AIMoveCurveJumpBase
{
    public const int LandingBullet = 5043;
    const float Peak = 6f;
    static readonly Vector3 BulletHeight = new(0f, 1f, 0f);

    public int range;
    public float jumptime = 0.65f;
    public float alltime;
    public float starttime;
    public float percent;
    public bool bJumpEnd;

    public AIMove1040(EntityBase? entity, int range) : base(entity)
    {
        this.range = range;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bJumpEnd = false;
        target = GameLogic.Self;
        Vector3 p = entity.position;
        ReleaseManager? release = GameLogic.Release;
        if (target != null)
        {
            p = target.position;
            if (release != null) release.MapCreatorCtrl.RandomItemSide(target, range, ref p.X, ref p.Z);
        }
        endpos = new Vector3(p.X, 0f, p.Z);
        starttime = Updater.AliveTime;
        startpos = entity.position;
        alltime = jumptime;
        SendEvent("Skill");
        RotateHero(Utils.getAngle(endpos.X - startpos.X, endpos.Z - startpos.Z));
        EndWithSkillAction();
    }

    protected override void OnUpdate()
    {
        if (bJumpEnd) return;
        percent = Math.Clamp((Updater.AliveTime - starttime) / jumptime, 0f, 1f);
        PlaceOnTrack(percent, Peak);
        if (percent < 1f) return;
        bJumpEnd = true;
        MoveBullets.Ring(m_Entity, LandingBullet, m_Entity!.position + BulletHeight, 8, 0f, 45f);
    }
}
