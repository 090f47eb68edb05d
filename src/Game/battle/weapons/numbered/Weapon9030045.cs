/// <summary>The ultrasound wave: one wave for the weapon's life, its damage grown by "UltrasoundBulletDamage".</summary>
public class Weapon9030045 : Weapon1001
{
    public bool isDoneAttack;
    public float dmgMut = 0.8f;

    protected override void OnAttack(object[]? args)
    {
        if (isDoneAttack) return;
        BulletBase? bullet = Shot();
        dmgMut = TagPercent("UltrasoundBulletDamage") + 0.8f;
        Bullet9030045? wave = bullet as Bullet9030045;
        if (wave != null) wave.Init2();
        SetDamage(bullet, dmgMut);
        isDoneAttack = true;
    }
}
