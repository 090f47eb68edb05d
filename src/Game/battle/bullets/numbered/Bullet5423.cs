/// <summary>Monster 5028's shot that cannot hit in flight and always leaves bullet 5421 where it ends.</summary>
public class Bullet5423 : BulletLeaveBehindBase
{
    public override bool bFlyCantHit => true;

    protected override int LeftId => 5421;
}
