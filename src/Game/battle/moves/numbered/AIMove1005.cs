using Kzv.Util;

/// <summary>
/// Steps back from its hatred target for 1 s at 0.3 of its speed, then charges it at twice its speed until 2 s,
/// its collider switched on for the charge.
/// </summary>
public class AIMove1005 : AIMoveBackStepBase
{
    const float ChargeFactor = 2f;
    bool colliderOn;

    public AIMove1005(EntityBase? entity) : base(entity, 1f, 2f) { }

    /// <summary>Not used by this move.</summary>
    protected virtual float moveRatio => 14f;

    protected override float BackShare => 0.3f;

    protected override float BackLength => 1f;

    protected override bool Aim()
    {
        EntityBase? target = Target;
        if (target == null) return false;
        Vector2 d = MoveAim.Unit(target.position - m_Entity!.position);
        (Move_NextX, Move_NextY) = (d.X, d.Y);
        m_MoveData.direction = new Vector3(ChargeFactor * Move_NextX, 0f, ChargeFactor * Move_NextY);
        return true;
    }

    protected override void BeginRush()
    {
        Aim();
        StartRush("Run", 0.5f);
        m_Entity!.SetCollider(true);
        colliderOn = true;
    }

    /// <summary>The charge re-aims only the sample's length; the facing stays as the back step left it.</summary>
    protected override void RushTick()
    {
        Aim();
        AIMoving();
    }

    protected override void OnEnd()
    {
        // Only the switch the charge added comes off: an end before the charge leaves the collider as it was.
        if (colliderOn && m_Entity != null) m_Entity.SetCollider(false);
        colliderOn = false;
        base.OnEnd();
    }
}
