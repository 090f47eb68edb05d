/// <summary>One bullet made right on the target (nothing without a target).</summary>
[ServesAgain]
public class Weapon1021 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = Target;
        if (target != null) CreatePlacedBullet(target.position, ParabolaSize);
    }
}
