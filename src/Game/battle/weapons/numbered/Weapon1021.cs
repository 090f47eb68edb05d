/// <summary>One bullet made right on the target (nothing without a target).</summary>
public class Weapon1021 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = Target;
        if (target == null) return;
        BulletBase? bullet = CreateBulletCore(Vector3.Zero, 0f, false);
        if (bullet == null) return;
        bullet.Transform.Position = target.position;
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward, false));
        bullet.SetTarget(Target, ParabolaSize);
    }
}
