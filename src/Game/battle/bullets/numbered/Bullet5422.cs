/// <summary>Monster 5028's shot that cannot hit in flight and always leaves the touch bullet 5419 where it ends.</summary>
public class Bullet5422 : BulletLeaveBehindBase
{
    public override bool bFlyCantHit => true;

    protected override int LeftId => 5419;
}
