using Kzv.Util;

/// <summary>
/// A mine that falls from the sky: aimed, it stands 18 above a free cell near its target (within
/// <see cref="DropSize"/>) and falls, faster by 6 % a tick, until it lands (<see cref="BulletBase.ParabolaOver"/>).
/// </summary>
public abstract class BulletSkyDropBase : BulletBase
{
    public const float DropHeight = 18f;

    public float dropSpeed;
    public bool isGround;

    /// <summary>The ring size of the landing cell.</summary>
    protected abstract int DropSize { get; }

    /// <summary>Added to the row's speed as the fall's start speed.</summary>
    protected abstract float StartDropSpeed { get; }

    /// <summary>The fall counts as flown distance.</summary>
    protected virtual bool CountsFall => false;

    /// <summary>The sound played where it lands, or 0.</summary>
    protected virtual int LandSound => 0;

    protected override void AwakeInit() { }

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, DropSize);
        Vector3 at = entity != null ? TargetPosition : Transform.Position;
        Transform.Position = new Vector3(at.X, DropHeight, at.Z);
    }

    protected override void OnInit()
    {
        base.OnInit();
        dropSpeed = mSpeed + StartDropSpeed;
        isGround = false;
    }

    /// <summary>The fall of one tick, landing at 0.1 once it is down to 0.2.</summary>
    protected void FallStep()
    {
        float step = dropSpeed * Updater.delta;
        Vector3 p = Transform.Position;
        float y = p.Y - step;
        if (CountsFall) CurrentDistance += step;
        if (y > 0.2f)
        {
            Transform.Position = new Vector3(p.X, y, p.Z);
            return;
        }
        Transform.Position = new Vector3(p.X, 0.1f, p.Z);
        if (LandSound != 0) GameLogic.Hold.Sound.PlayBulletDead(LandSound, Transform.Position);
        ParabolaOver();
    }

    protected override void OnUpdate()
    {
        if (isGround) return;
        FallStep();
        dropSpeed *= 1.06f;
    }
}
