/// <summary>The fusion ball: one shot at full attack that sheds small balls as it flies.</summary>
public class Weapon9030035 : Weapon1001
{
    public float initDamage = 1f;

    protected override void OnAttack(object[]? args)
    {
        BulletBase? bullet = Shot();
        Bullet9030030? ball = bullet as Bullet9030030;
        if (ball != null) ball.initBabyBullet(false);
        SetDamage(bullet, initDamage);
    }
}
