/// <summary>
/// Ice blasts: an own ice hit may (chance 0.3 plus "IceSkill2Percent") set off the lead hero's ice blast 5490 on the
/// struck entity; with skill 1000176 learned the blast also hits it and chills it (2182, or 2183 with 1150010).
/// A blast's own hits never start another.
/// </summary>
public class SkillAlone1089 : SkillAloneMakeHitBase
{
    public const int BlastBullet = 5490;

    public float range = 1f;
    public float hitRatio = 0.5f;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        EntityData tags = m_Entity.m_EntityData;
        if (hit.element != EElementType.eIce || target == null || WeaponIdOf(hit) == BlastBullet) return hit;
        if (GameLogic.Random(0f, 1f) >= tags.GetTagPercent("IceSkill2Percent") + 0.3f) return hit;
        EntityHero? self = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (self == null || release == null) return hit;
        range = tags.GetTagPercent("IceSkill2Range") + 1f;
        hitRatio = tags.GetTagPercent("IceSkill2HitRatio") + 0.5f;
        BulletBase? blast = release.Bullet.CreateBullet(self, BlastBullet, target.position, 0f, false);
        if (blast == null) return hit;
        blast.Transform.LocalScale = new Vector3(range);
        Vector3 look = target.position - self.position;
        blast.Transform.Rotation = look.LengthSquared() < 1e-10f ? Quaternion.Identity : MathEx.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        if (self.GetCurSkill(1000176) != null)
        {
            blast.IgnoreEntity = null;
            GameLogic.SendBuff(target, self.GetCurSkill(1150010) != null ? 2183 : 2182, null);
            hitRatio += tags.GetTagPercent("IceSkill4MainDamagePlus");
        }
        else blast.IgnoreEntity = target;
        if (blast.mBulletTransmit == null) return hit;
        blast.mBulletTransmit.entityAttackRatio = hitRatio;
        blast.mBulletTransmit.CalculateAttackWithEntityAttackRatio();
        blast.mBulletTransmit.SetHitStructElement(EElementType.eIce);
        blast.mBulletTransmit.CritRate = 0f;
        return hit;
    }
}
