/// <summary>A shot curving gently to the right, half a degree a tick.</summary>
public class Bullet1030 : Bullet1006
{
    public override float RotateAngle => 0.5f;
}
