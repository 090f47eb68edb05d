/// <summary>Map turret 8003: as 8002, firing along +x.</summary>
public class AI8003 : AI8002
{
    public override float BulletAngle => 90f;
}
