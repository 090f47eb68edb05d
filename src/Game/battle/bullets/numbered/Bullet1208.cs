/// <summary>A shot whose shield particle ("B_1208/Particle System/dun") lies across its flight: its right axis along the shot's forward axis.</summary>
public class Bullet1208 : BulletBase
{
    public const string ShieldPath = "B_1208/Particle System/dun";

    protected override void OnInit()
    {
        base.OnInit();
        Transform? shield = Transform.Find(ShieldPath);
        if (shield == null) return;
        shield.Rotation = Engine.MathEx.FromToRotation(shield.Right, Transform.Forward) * shield.Rotation;
    }
}
