/// <summary>A grenade of the hero with a damage factor <see cref="hitratio"/> that a first creation argument replaces for one use; it ends where it hits.</summary>
public abstract class BulletGrenadeBase : BulletBase
{
    public float hitratio = 1f;

    [DontCopy] float authoredHitratio = 1f;

    protected override void AwakeInit() => authoredHitratio = hitratio;

    protected override void OnInit()
    {
        base.OnInit();
        hitratio = authoredHitratio;
    }

    protected override void OnSetArgs()
    {
        if (mArgs != null && mArgs.Length > 0) hitratio = mArgs[0];
    }

    /// <summary>The grenade's blow where it hit.</summary>
    protected abstract void Burst(EntityBase target);

    protected override void MakeDamaged(EntityBase target)
    {
        Burst(target);
        if (bInit) BulletDestroy();
    }
}
