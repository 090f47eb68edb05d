/// <summary>Every Nth fire hit (N the skill row's first argument, 5 by default) sets off a fire chain at the target.</summary>
public class SkillAlone6101 : SkillAloneMakeHitBase
{
    public const int ChainBullet = 1165;
    public const float ChainRatio = 1.5f;

    public int index;
    public int maxCount = 5;

    protected override void ReadValues()
    {
        if (TryArgInt(SkillArgs, 0, out int count)) maxCount = count;
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || hit.element != EElementType.eFire || target == null) return hit;
        // The chain's own hits do not count, so a chain never feeds itself.
        if (hit.sourcetype == HitSourceType.eBullet && WeaponIdOf(hit) == ChainBullet) return hit;
        if (++index < maxCount) return hit;
        index = 0;
        CreateRatioBullet(ChainBullet, target.position, ChainRatio, EElementType.eFire);
        return hit;
    }
}
