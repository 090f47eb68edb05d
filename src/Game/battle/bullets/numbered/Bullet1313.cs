using Kzv.Util;

/// <summary>The falling scatter mine: it hits as it falls from 18, lies 1 s where it lands, and when it is returned scatters six spiralling shots 1310.</summary>
public class Bullet1313 : BulletSkyDropBase
{
    public const int Scatter = 1310;
    public const int LandEffect = 1002002;

    public float startTime;
    public float runTime = 1f;
    public bool needRun;

    protected override int DropSize => 4;
    protected override float StartDropSpeed => 2f;
    protected override bool CountsFall => true;
    protected override int LandSound => 2001097;

    protected override void OnInit()
    {
        base.OnInit();
        startTime = Updater.AliveTime;
        needRun = false;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isGround || !needRun || Updater.AliveTime - startTime < runTime) return;
        needRun = false;
        overDistance();
    }

    protected override void ParabolaOver()
    {
        isGround = true;
        startTime = Updater.AliveTime;
        needRun = true;
        Vector3 p = Transform.Position;
        GameLogic.PlayEffect(LandEffect, new Vector3(p.X, p.Y + 0.5f, p.Z));
    }

    protected override void OnDeInit()
    {
        Vector3 p = Transform.Position;
        for (int i = 0; i < 6; i++) CreateOwnBullet(Scatter, p, i * 60f);
        base.OnDeInit();
    }
}
