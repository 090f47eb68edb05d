/*
 * Fires a beam from the entity at install and again on each TimeClock tick, but registers the
 * clock only in the lane. Beam builds the bullet, poses it against the entity or its body, then
 * sets its attack from the group's attack.
 */
using Engine;
using Kzv.Util;

/// <summary>The lane laser: every group cool-down a beam 1164 up from the entity, lengthened by "LaserRangePlus"; never outside the lane.</summary>
public class SkillAlone1164 : SkillAloneTowerBase
{
    public int bulletid = 1164;
    public float hitratio = 1f;
    public long clockindex;

    readonly Action onBeam;

    public SkillAlone1164() => onBeam = Beam;

    protected override void OnInstall()
    {
        if (InLane)
        {
            totalCD = GroupCD;
            clockindex = TimeClock.Register(ClassName, totalCD, onBeam);
            Beam();
        }
        Log.Info("SkillAlone create");
    }

    protected override void OnUninstall()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
    }

    void Beam()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        EntityHero? self = GameLogic.Self;
        // The length factor comes from the hero's tag, not the entity's: 0.5 gives l = 1.5, used
        // for both the upward offset and the X and Y scale.
        float l = 1f + (self != null && self.m_EntityData != null ? self.m_EntityData.GetTagPercent("LaserRangePlus") : 0f);
        Transform anchor = m_Entity.IsSelf && m_Entity.m_Body != null ? m_Entity.m_Body.Transform : m_Entity.Transform;
        BulletBase? b = release.Bullet.CreateBullet(m_Entity, bulletid, new Vector3(0f, l, 0f), 0f, false);
        if (b == null) return;
        b.Transform.SetParent(anchor, false);
        b.Transform.LocalPosition = new Vector3(0f, l, 0f);
        b.Transform.LocalRotation = Quaternion.Identity;
        b.Transform.LocalScale = new Vector3(l, l, 1f);
        // The anchor only serves to work out the pose; moved under the pool parent with that pose
        // kept, the beam no longer follows the entity.
        b.Transform.SetParent(GameNode.m_PoolParent, true);
        if (b.mBulletTransmit != null)
            b.mBulletTransmit.attack = (long)MathF.Ceiling((hitratio + m_Entity.m_EntityData.GetTagPercent("LaserAttackValue")) * GroupAttack);
        ReportCD();
    }
}
