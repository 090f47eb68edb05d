/*
 * Fires a bullet on a repeating clock: installing reads its arguments and starts the base class's
 * clock, and each OnClock picks a target, works out a start point and creates the bullet, or skips
 * that beat when there is no target.
 */
using Engine;
using Kzv.Util;

/// <summary>Every <c>Args[1]</c> seconds bullet <c>Args[0]</c> from beside the entity toward a random enemy in camera, of <c>Args[2]</c> times the base attack.</summary>
public class SkillAlone1076 : SkillAloneClockBase
{
    public int bulletid;
    public float delaytime;
    public float hitratio;

    protected override void OnInstall()
    {
        Log.Info("1076 create");
        TryArgInt(SkillArgs, 0, out bulletid);
        TryArgFloat(SkillArgs, 1, out delaytime);
        TryArgFloat(SkillArgs, 2, out hitratio);
        StartClock(delaytime);
    }

    protected override void OnClock()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? t = release != null ? release.Entity.FindCanAttackRandom(m_Entity) : null;
        if (t == null) return;
        float h = Utils.getAngle(t.position - m_Entity.position) + GameLogic.Random(-10f, 10f);
        float d = Vector3.Distance(m_Entity.position, t.position);
        // Steps back from the target along the jittered heading, so the path still runs through
        // the target: at distance 5 the start is 4 behind it, about 1 from the entity.
        Vector3 at = t.position - (d - 1f) * Utils.GetDirection(h);
        CreateSkillBullet(bulletid, new Vector3(at.X, 1f, at.Z), h, hitratio, BaseAttack, EElementType.eNone);
    }
}
