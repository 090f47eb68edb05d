/// <summary>A monster's boomerang thrown 10 units along its facing, turned about at the far point and eased back.</summary>
public class Bullet5450 : BulletBoomerangBase
{
    protected override Vector3 Direction => Transform.Forward;

    protected override void AtFarPoint() => Transform.Forward = -Transform.Forward;
}
