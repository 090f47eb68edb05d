using Kzv.Util;

/// <summary>
/// Walks straight at the player's hero without a path, aiming again every tick, until it is nearer than
/// <c>nearpos</c>; then it stands and ends 0.2 s later.
/// </summary>
public class AIMove1066 : AIMoveBase
{
    const float NearDelay = 0.2f;

    public EntityBase? target;
    public bool bNear;
    public float nearDelayTime;
    public float nearPos;
    public Vector3 startPos;
    public Vector3 endPos;

    public AIMove1066(EntityBase? entity, float nearpos) : base(entity)
    {
        nearPos = nearpos;
    }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        bNear = false;
        nearDelayTime = NearDelay;
        if (IsNear())
        {
            // Already there: the next tick ends the step.
            bNear = true;
            nearDelayTime = 0f;
            return;
        }
        UpdateDirection();
        AIMoveStart();
    }

    protected override void OnUpdate()
    {
        if (bNear)
        {
            nearDelayTime -= Updater.delta;
            if (nearDelayTime <= 0f) End();
            return;
        }
        if (IsNear())
        {
            AIMoveEnd();
            bNear = true;
            return;
        }
        UpdateDirection();
        AIMoving();
    }

    bool IsNear() => target != null && Vector3.Distance(m_Entity!.position, target.position) < nearPos;

    /// <summary>Points the sample and its own move direction at the hero's current place.</summary>
    void UpdateDirection()
    {
        if (target == null) return;
        startPos = m_Entity!.position;
        endPos = target.position;
        Vector3 d = FlatDirection(endPos - startPos);
        m_MoveData.direction = d;
        m_MoveData._moveDirection = d;
        m_MoveData.angle = Utils.getAngle(endPos.X - startPos.X, endPos.Z - startPos.Z);
        RotateHero(m_MoveData.angle);
    }
}
