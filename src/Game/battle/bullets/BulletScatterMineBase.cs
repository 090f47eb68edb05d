using Kzv.Util;

/// <summary>
/// A falling mine that scatters shots: it hits as it falls from 18 (speed + 2, 6 % faster a tick), lands with sound
/// 2001097 and effect 1002002, lies <see cref="runTime"/> where it lands, and whenever it is returned to its pool
/// scatters <see cref="ScatterCount"/> spiralling shots 1310 evenly round from heading 0.
/// </summary>
public abstract class BulletScatterMineBase : BulletSkyDropBase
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

    /// <summary>How many shots the mine scatters.</summary>
    protected abstract int ScatterCount { get; }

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
        int n = ScatterCount;
        for (int i = 0; i < n; i++) CreateOwnBullet(Scatter, p, 360f / n * i);
        base.OnDeInit();
    }
}
