/// <summary>A bullet spawner: it places bullet 1056 of its owner at its child, with the spawner's range and hit ratio, and takes it back at its end.</summary>
public class SkillCreate1012 : SkillCreateBase
{
    public const int BulletId = 1056;

    public Transform? child;
    public float hitratio;
    public float range;
    public Bullet1056? bullet;

    // The bullet's life serial when it was placed: a pooled bullet that ended and was handed out again is not ours.
    int bulletLife;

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
        if (bullet == null) return;
        bullet.InitData(range, hitratio);
        bulletLife = bullet.bulletids;
    }

    protected override void OnDeinit()
    {
        if (bullet != null && bullet.bInit && bullet.bulletids == bulletLife) bullet.DeInit();
        bullet = null;
    }
}
