using Kzv.Util;

/// <summary>
/// A claw dash: "Skill" plays "ClawAttack" 0.35 slower; once turned to its target it waits 0.5 s, then dashes 15 units
/// that way in 0.5 s, the claw bullet 5048 in its left hand from 0.2 s into the dash and a bullet 5046 every 1.5 units
/// to its left and right in turn (within 45 degrees); the step ends with the skill action. Every end gives back the
/// clip and the speed.
/// </summary>
public class AIMove1042 : AIMoveBase
{
    public const int ClawBullet = 5048, SideBullet = 5046;
    const float SkillSlowdown = -0.35f, Pause = 0.5f, ClawAfter = 0.2f, SideSpread = 45f;
    static readonly Vector3 BulletHeight = new(0f, 1f, 0f);

    public Vector3 startpos;
    public Vector3 endpos;
    public int range;
    public float movetime = 0.5f;
    public float starttime;
    public float percent;
    public float percentby;
    public Vector3 dir;
    public float alldis = 15f;
    public float perdis = 1.5f;
    public float moveby;
    public float startattacktime;
    public bool bStartAttack;
    public int bulletindex;

    readonly MoveClip skill = new("Skill");

    public AIMove1042(EntityBase? entity, int range) : base(entity)
    {
        this.range = range;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bulletindex = GameLogic.Random(0, 2);
        bStartAttack = false;
        moveby = 0f;
        starttime = 0f;
        // Each dash starts from nothing: the fraction of an earlier dash would carry it backward.
        percent = 0f;
        startpos = entity.position;
        EntityBase? aim = entity.m_HatredTarget;
        Vector3 d = aim != null ? aim.position - startpos : Vector3.Zero;
        dir = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        alldis = 15f;
        movetime = 0.5f;
        endpos = startpos + dir * alldis;
        AddAnimationSpeed("Skill", SkillSlowdown);
        skill.Set(entity, "ClawAttack");
        SendEvent("Skill");
        RotateHero(Utils.getAngle(endpos.X - startpos.X, endpos.Z - startpos.Z));
        EndWithSkillAction();
    }

    protected override void OnUpdate()
    {
        EntityBase entity = m_Entity!;
        float now = Updater.AliveTime;
        if (starttime == 0f)
        {
            if (entity.m_AttackCtrl == null || entity.m_AttackCtrl.RotateOver())
            {
                starttime = now + Pause;
                startattacktime = starttime + ClawAfter;
            }
            return;
        }
        if (starttime < 0f || now < starttime) return;
        if (!bStartAttack && now >= startattacktime)
        {
            bStartAttack = true;
            Attack(entity);
        }
        moveby += Updater.delta / movetime * alldis;
        if (moveby >= perdis)
        {
            moveby -= perdis;
            AttackGround(entity);
        }
        float fraction = (now - starttime) / movetime;
        percentby = fraction - percent;
        percent = Math.Clamp(fraction, 0f, 1f);
        entity.SetPositionBy((endpos - startpos) * percentby);
        if (percent >= 1f) starttime = -1f;
    }

    /// <summary>The claw: bullet 5048 with its own attack packet, held in the left hand.</summary>
    void Attack(EntityBase entity)
    {
        ReleaseManager? release = GameLogic.Release;
        BulletBase? claw = release != null ? release.Bullet.CreateBullet(entity, ClawBullet) : null;
        if (claw == null) return;
        claw.SetBulletAttribute(new BulletTransmit(entity, ClawBullet, true, 0));
        Transform? hand = entity.m_Body != null ? entity.m_Body.LeftWeapon : null;
        if (hand != null) GameTools.SetParentNormal(claw.SceneObject, hand);
    }

    void AttackGround(EntityBase entity)
    {
        bulletindex++;
        float side = bulletindex % 2 == 1 ? -90f : 90f;
        MoveBullets.Fire(entity, SideBullet, entity.position + BulletHeight, entity.eulerAngles.Y + GameLogic.Random(-SideSpread, SideSpread) + side);
    }

    protected override void OnEnd()
    {
        skill.Restore(m_Entity);
    }
}
