/// <summary>A blue shot with 3 more wall rebounds whose model spins 10 degrees a tick and does not turn with its heading.</summary>
public class Bullet1314 : BulletBase
{
    [DontCopy] public Transform? mMesh;

    protected override void OnInit()
    {
        base.OnInit();
        bFlyRotate = false;
        mMesh = SetBulletColor("5015_blue");
    }

    protected override void OnSetBulletAttribute() => AddRebounds(3, 3, 3);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (mMesh != null) mMesh.Rotate(new Vector3(0f, 10f, 0f));
    }
}
