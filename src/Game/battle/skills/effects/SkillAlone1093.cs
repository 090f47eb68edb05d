/// <summary>Each attack with a target fires a fire bullet 1210 from the left weapon toward it, of 0.5 plus "FireSkill6DamageRatio" of the attack.</summary>
public class SkillAlone1093 : SkillAloneAttackBase
{
    public const int FireBullet = 1210;

    protected override void OnAttack()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target == null) return;
        Vector3 fwd = m_Entity.Transform.Forward;
        Vector3 to = target.position - m_Entity.position;
        // Acos gives an unsigned angle of 0 to 180 degrees. A zero-length vector cannot be
        // normalized, so it yields 0, and the clamp keeps rounding just past 1 from turning the
        // result into NaN.
        float c = fwd.LengthSquared() == 0f || to.LengthSquared() == 0f
            ? 0f
            : MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(fwd), Vector3.Normalize(to)), -1f, 1f)) * 180f / MathF.PI;
        // The sign comes from comparing X: facing +Z, a target offset by (3, 0, 3) gives 45, and
        // one offset by (-3, 0, 3) gives -45.
        float heading = m_Entity.position.X > target.position.X ? -c : c;
        Transform? node = m_Entity.m_Body != null ? m_Entity.m_Body.LeftWeapon : null;
        ReleaseManager? release = GameLogic.Release;
        BulletBase? b = release != null ? release.Bullet.CreateBullet(m_Entity, FireBullet, node != null ? node.Position : m_Entity.position, heading, false) : null;
        if (b == null || b.mBulletTransmit == null) return;
        EntityHero? self = GameLogic.Self;
        b.mBulletTransmit.SetHitStructElement(EElementType.eFire);
        // The fire bonus comes from the lead hero's tags, not from m_Entity's, and is 0 when there
        // is no hero.
        b.mBulletTransmit.fireStatusPlus = self != null && self.m_EntityData != null ? self.m_EntityData.GetTagPercent("BulletFireStatusPlus") : 0f;
        // A tag value of 0.2 gives a ratio of 0.7; it is stored before the attack is calculated
        // from it.
        b.mBulletTransmit.entityAttackRatio = m_Entity.m_EntityData.GetTagValue("FireSkill6DamageRatio") + 0.5f;
        b.mBulletTransmit.CalculateAttackWithEntityAttackRatio();
    }
}
