using Kzv.Util;

/// <summary>A bullet that waits, then flies back to its owner and ends there (or at once when the owner is gone).</summary>
public class BulletWaitFly2Self : BulletWaitingBase
{
    /// <summary>Nearer to the owner than this on the ground plane, the bullet has arrived.</summary>
    public const float ArriveDistance = 0.5f;

    protected override void UpdateProcess()
    {
        if (!bStart) return;
        base.UpdateProcess();
        if (!bInit) return;
        EntityBase? owner = m_Entity;
        if (owner == null)
        {
            overDistance();
            return;
        }
        Vector3 to = owner.position - Transform.Position;
        bulletAngle = Utils.getAngle(to.X, to.Z);
        UpdateMoveDirection();
        if (new Vector2(to.X, to.Z).Length() < ArriveDistance) overDistance();
    }
}
