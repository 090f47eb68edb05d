/// <summary>A blue shot whose model spins 10 degrees a tick.</summary>
public class Bullet1311 : BulletBase
{
    [DontCopy] public Transform? mMesh;

    protected override void OnInit()
    {
        base.OnInit();
        mMesh = SetBulletColor("5015_blue");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (mMesh != null) mMesh.Rotate(new Vector3(0f, 10f, 0f));
    }
}
