using Kzv.Util;

/// <summary>
/// A bullet that lives <see cref="runTime"/> seconds of game time from its start and then ends; it stands unless it
/// <see cref="Flies"/> by its row meanwhile. Scale given to it by its creator holds for one use only when
/// <see cref="ResetScaleWhenParked"/>.
/// </summary>
public abstract class BulletFixedLifeBase : BulletBase
{
    public float startTime;
    public float runTime = 1f;
    public bool needRun;

    /// <summary>The bullet flies by its row while it lives.</summary>
    protected virtual bool Flies => false;

    /// <summary>The bullet's scale goes back to 1 when its object is deactivated.</summary>
    protected virtual bool ResetScaleWhenParked => false;

    protected override void OnInit()
    {
        base.OnInit();
        startTime = Updater.AliveTime;
        needRun = true;
    }

    protected override void OnUpdate()
    {
        if (needRun && Updater.AliveTime - startTime > runTime)
        {
            needRun = false;
            overDistance();
            return;
        }
        if (Flies) base.OnUpdate();
    }

    protected override void OnDisable()
    {
        if (ResetScaleWhenParked) Transform.LocalScale = Vector3.One;
        base.OnDisable();
    }
}
