/// <summary>The touch bullet that 5422 leaves and weapon 5418 fires: no damage, every touch of an enemy sends buff 5003 to its owner's target.</summary>
public class Bullet5419 : BulletBuffTouchBase
{
    protected override int TouchBuff => 5003;
}
