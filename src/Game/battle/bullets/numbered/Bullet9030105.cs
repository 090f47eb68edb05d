/// <summary>The hero's silver wing: harmless by contact (its owner's hits deal nothing while it flies), it leaves the lingering area 151015 where it is returned and, set so, throws six shards 90300051.</summary>
public class Bullet9030105 : BulletSilverWingBase
{
    public const int Area = 151015;

    protected override void LeaveBlast(Vector3 position, float rate) => SetAttackOfBase(CreateOwnBullet(Area, position, 0f), rate);
}
