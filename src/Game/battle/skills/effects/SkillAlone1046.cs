/*
 * Fires a pair of parallel bullets on each attack: OnAttack takes the direction a quarter turn
 * from the heading, steps one bullet back along it and the other forward, and Fire places, turns
 * and arms each.
 */
using Kzv.Util;

/// <summary>Each attack fires two bullets 3014 along the entity's heading, one unit to either side of it.</summary>
public class SkillAlone1046 : SkillAloneAttackBase
{
    public const int SideBullet = 3014;

    public float angle;
    public Vector3 offsetpos;

    protected override void OnAttack()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        float h = m_Entity.eulerAngles.Y;
        angle = h + 90f;
        offsetpos = Utils.GetDirection(angle);
        // Both get the heading h, not the side angle: at heading 30 the offset points along 120,
        // yet both fly at 30.
        Fire(release, m_Entity.position - offsetpos, h);
        Fire(release, m_Entity.position + offsetpos, h);
    }

    void Fire(ReleaseManager release, Vector3 at, float heading)
    {
        BulletBase? b = release.Bullet.CreateBullet(m_Entity, SideBullet);
        if (b == null) return;
        b.Transform.Position = at;
        b.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        b.SetBulletAttribute(new BulletTransmit(m_Entity, SideBullet, true, 0));
    }
}
