/// <summary>Map turret 8005: as 8002, firing along +z.</summary>
public class AI8005 : AI8002
{
    public override float BulletAngle => 0f;
}
