/// <summary>Critical damaging hits of the entity's laser (weapon row 1164) do double damage.</summary>
public class SkillAlone2178 : SkillAloneMakeHitBase
{
    public int LaserCritValue = 2;

    /// <summary>The multiplier of a critical laser hit.</summary>
    protected virtual int CritMultiplier => LaserCritValue;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit) && WeaponIdOf(hit) == 1164 && hit.type == HitType.Crit) hit.real_hit *= CritMultiplier;
        return hit;
    }
}
