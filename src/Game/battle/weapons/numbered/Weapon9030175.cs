/// <summary>The fire shot: one shot of fire at double attack.</summary>
public class Weapon9030175 : Weapon1001
{
    public float damageMul = 2f;

    protected override void OnAttack(object[]? args)
    {
        BulletBase? bullet = Shot();
        if (bullet != null && bullet.mBulletTransmit != null) bullet.mBulletTransmit.SetHitStructElement(EElementType.eFire);
        SetDamage(bullet, damageMul);
    }
}
