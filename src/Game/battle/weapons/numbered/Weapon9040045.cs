/// <summary>The ultrasound wave, upgraded: once per weapon, larger with "UltrasoundRate", damage grown by "UltrasoundBulletDamage2".</summary>
public class Weapon9040045 : Weapon1001
{
    public bool isDoneAttack;
    public float dmgMut = 0.8f;

    protected override void OnInstall()
    {
        base.OnInstall();
        RowCheck(9030045);
    }

    protected override void OnAttack(object[]? args)
    {
        if (isDoneAttack) return;
        BulletBase? bullet = Shot();
        Scale(bullet, 1f + TagPercent("UltrasoundRate"));
        Bullet9030045? wave = bullet as Bullet9030045;
        if (wave != null) wave.Init2();
        dmgMut = TagPercent("UltrasoundBulletDamage2") + 0.8f;
        SetDamage(bullet, dmgMut);
        isDoneAttack = true;
    }
}
