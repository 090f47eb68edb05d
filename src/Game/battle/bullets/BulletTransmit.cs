/// <summary>The damage packet of one shot of a unit's bullet: the attack and the crit and burning chances the hit reads.</summary>
public class BulletTransmit
{
    public long attack;
    public float attackratio = 1f;
    public float CritRate;
    public float bulletCritValue;
    public float fireStatusPlus;
    public float entityAttackRatio = 1f;

    public BulletTransmit() { }

    public BulletTransmit(EntityBase? entity, int bulletid, bool clear, int bulletType)
    {
        if (entity == null || entity.m_EntityData == null) return;
        attack = entity.m_EntityData.GetAttackBase();
        CritRate = entity.m_EntityData.attribute.CritRate.Value;
    }

    /// <summary>The bullet's hit record: minus the attack times its ratio (rounded up), type Normal.</summary>
    public HitStruct GetAttackStruct() => new()
    {
        before_hit = -(long)MathF.Ceiling(attackratio * attack),
        type = HitType.Normal,
        sourcetype = HitSourceType.eBullet,
    };
}
