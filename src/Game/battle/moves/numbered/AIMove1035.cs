using Kzv.Util;

/// <summary>
/// A jump at 7 units a second, 5 high, at the player's hero when it is nearer than <see cref="playerrange"/> and a
/// roll under <see cref="ratio"/> allows, else to a random free cell on the ring <see cref="range"/> cells round;
/// sound 5100007 as it sets off, and an elite fires six bullets 5061 all round on landing. Every end plays
/// "Skill" as "Jump3011".
/// </summary>
public class AIMove1035 : AIMoveCurveJumpBase
{
    public const int LandingBullet = 5061, JumpSound = 5100007;
    const float GroundSpeed = 7f;
    static readonly Vector3 BulletHeight = new(0f, 0.5f, 0f);

    public int range;
    public float playerrange;
    public float ratio;
    public float alltime;
    public float height = 5f;
    public float currenttime;
    readonly MoveClip skill = new("Skill");

    public AIMove1035(EntityBase? entity, int range, float playerrange, float ratio) : base(entity)
    {
        target = GameLogic.Self;
        this.range = range;
        this.playerrange = playerrange;
        this.ratio = ratio;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        currenttime = 0f;
        float r = GameLogic.Random(0f, 1f);
        if (target != null && Vector3.Distance(entity.position, target.position) < playerrange && r < ratio) endpos = target.position;
        else
        {
            Vector3 p = entity.position;
            ReleaseManager? release = GameLogic.Release;
            if (release != null) release.MapCreatorCtrl.RandomItemSide(entity, range, ref p.X, ref p.Z);
            endpos = p;
        }
        endpos.Y = 0f;
        UpdateDirection();
        startpos = entity.position;
        alltime = Vector3.Distance(startpos, endpos) / GroundSpeed;
        GameLogic.Hold.Sound.PlayMonsterSkill(JumpSound, entity.position);
    }

    void UpdateDirection()
    {
        Vector3 d = endpos - m_Entity!.position;
        m_MoveData.angle = Utils.getAngle(d.X, d.Z);
        m_MoveData.direction = FlatDirection(d);
        RotateHero(m_MoveData.angle);
    }

    protected override void OnUpdate()
    {
        currenttime = MathF.Min(currenttime + Updater.delta, alltime);
        // A jump onto its own place has no length: it lands at once.
        float p = alltime > 0f ? currenttime / alltime : 1f;
        PlaceOnTrack(p, height);
        if (currenttime < alltime) return;
        CreateBullet();
        End();
    }

    void CreateBullet()
    {
        EntityBase entity = m_Entity!;
        if (!entity.m_bElite) return;
        MoveBullets.Ring(entity, LandingBullet, entity.position + BulletHeight, 6, GameLogic.Random(0, 360), 60f);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        if (m_Entity == null) return;
        skill.Set(m_Entity, "Jump3011");
        SendEvent("Skill");
        // The landing clip has started: later skills of the monster play their own clip again.
        skill.Restore(m_Entity);
    }
}
