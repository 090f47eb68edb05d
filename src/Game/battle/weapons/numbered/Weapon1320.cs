/// <summary>Nine bullets at once from −80 to 80 degrees, 20 apart.</summary>
[ServesAgain]
public class Weapon1320 : WeaponBase
{
    public const int FanSound = 2001081;

    protected override void OnAttack(object[]? args)
    {
        PlayCreateSound(FanSound);
        for (int a = -80; a <= 80; a += 20)
        {
            WeaponLogLines.Write(Weapon1301.LogLabel, a);
            CreateBulletOverride(a);
        }
    }
}
