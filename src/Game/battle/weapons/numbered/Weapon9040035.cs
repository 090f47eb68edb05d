/// <summary>The fusion ball, upgraded: larger with "FusionBulletRadius", lasting for good with "FusionBulletInfinite", damage grown by "FusionBulletDamage".</summary>
public class Weapon9040035 : Weapon1001
{
    public float initDamage = 1f;

    protected override void OnInstall()
    {
        base.OnInstall();
        RowCheck(9030035);
    }

    protected override void OnAttack(object[]? args)
    {
        BulletBase? bullet = Shot();
        Scale(bullet, 1f + TagValue("FusionBulletRadius"));
        Bullet9030030? ball = bullet as Bullet9030030;
        if (ball != null) ball.initBabyBullet(TagValue("FusionBulletInfinite") == 1);
        SetDamage(bullet, initDamage + TagPercent("FusionBulletDamage"));
    }
}
