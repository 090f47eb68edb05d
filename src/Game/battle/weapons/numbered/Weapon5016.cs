/// <summary>Three thrown weapons (60°, 0°, −60°); the hand shows again when one of them is back.</summary>
public class Weapon5016 : Weapon1020
{
    static readonly float[] Fan = [60f, 0f, -60f];

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < Fan.Length; i++)
        {
            BulletBase? bullet = CreateBulletOverride(Fan[i]);
            if (bullet == null) continue;
            bullet.SetTarget(Target, ParabolaSize);
            bullet.OnBulletCache = OnBulletCache;
        }
    }
}
