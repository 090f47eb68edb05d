/// <summary>The falling orb mine: it never hits; it falls from 18, spinning, and where it lands it becomes the bouncing orb 1315.</summary>
public class Bullet1312 : BulletSkyDropBase
{
    public const int Orb = 1315;

    public float ownRota = 5f;

    public override bool bFlyCantHit => true;
    protected override int DropSize => 5;
    protected override float StartDropSpeed => 3f;

    protected override void OnInit()
    {
        base.OnInit();
        bFlyRotate = false;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (bInit) Transform.Rotate(new Vector3(0f, ownRota, 0f));
    }

    protected override void ParabolaOver()
    {
        isGround = true;
        CreateOwnBullet(Orb, Transform.Position, EngineRandom.Range(0f, 360f));
        overDistance();
    }
}
