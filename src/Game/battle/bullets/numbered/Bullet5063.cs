/// <summary>A monster's curving shot that curves the other way: 1.1 degrees a tick.</summary>
public class Bullet5063 : Bullet1006
{
    public override float RotateAngle => 1.1f;
}
