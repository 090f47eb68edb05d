/// <summary>A bullet spawner: it places bullet 1056 of its owner at its child, with the spawner's range and hit ratio, and takes it back at its end.</summary>
public class SkillCreate1012 : SkillCreateBase
{
    public const int BulletId = 1056;

    public Transform? child;
    public float hitratio;
    public float range;
    public Bullet1056? bullet;

    protected override void OnAwake() => child = Transform.Find("child");

    protected override void OnInit(string[] args)
    {
        time = Arg(args, 0);
        range = Arg(args, 1);
        hitratio = Arg(args, 2);
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 at = child != null ? child.Position : Transform.Position;
        bullet = release.Bullet.CreateBullet(m_Entity, BulletId, at, 0f, false) as Bullet1056;
        if (bullet != null) bullet.InitData(range, hitratio);
    }

    protected override void OnDeinit()
    {
        if (bullet != null) bullet.DeInit();
        bullet = null;
    }
}
