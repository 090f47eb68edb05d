/// <summary>A monster's curving shot that curves the other way, gently: 0.75 degrees a tick.</summary>
public class Bullet5026 : Bullet1006
{
    public override float RotateAngle => 0.75f;
}
