/// <summary>A shot curving tightly to the left, 4.5 degrees a tick.</summary>
public class Bullet1053 : Bullet1006
{
    public override float RotateAngle => -4.5f;
}
