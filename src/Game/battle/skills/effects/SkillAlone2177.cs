/// <summary>Damaging hits of the entity's laser (weapon row 1164) give the target buff 2177.</summary>
public class SkillAlone2177 : SkillAloneMakeHitBase
{
    /// <summary>The weapon row whose hits are marked.</summary>
    protected virtual int Weapon => 1164;

    /// <summary>The buff the mark gives.</summary>
    protected virtual int MarkBuff => 2177;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit) && WeaponIdOf(hit) == Weapon) GameLogic.SendBuff(target, hit.source, MarkBuff, null);
        return hit;
    }
}
