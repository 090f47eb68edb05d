/// <summary>Map turret 8004: as 8002, firing along −z.</summary>
public class AI8004 : AI8002
{
    public override float BulletAngle => 180f;
}
