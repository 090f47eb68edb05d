/// <summary>One shot from bullet anchor 0 straight at the target, level with the anchor.</summary>
[ServesAgain]
public class Weapon5403 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        Transform? muzzle = target != null ? BulletAnchor(0) : null;
        if (target != null && muzzle != null) CreateBulletAdvance(muzzle.Position, target.position, true, false);
    }
}
