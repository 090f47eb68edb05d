/// <summary>Ten bullets of its own row dropped from 1 above random free cells of the map.</summary>
[ServesAgain]
public class Weapon5111 : WeaponBase
{
    const int Drops = 10;

    protected override void OnAttack(object[]? args)
    {
        MapCreator? map = Map;
        if (map == null) return;
        for (int i = 0; i < Drops; i++) CreatePoolBullet(BulletID, map.RandomPosition() + Vector3.UnitY, 0f);
    }
}
