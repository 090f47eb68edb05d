using Kzv.Util;

/// <summary>
/// The straight walks along a clear grid line: the move walks its unit through the movement control to
/// <see cref="targetPos"/>, the end cell of a line that the path finder found, aiming again every tick and marking
/// the point as its unit's move target, so that no step carries it past; once within the member's arrival distance
/// the member decides what comes next. Order: the member's start (line and point), then each tick the walk or
/// <see cref="Arrive"/>. The move target is cleared on every end.
/// </summary>
public abstract class AIMoveGridLineBase : AIMoveBase
{
    public Vector3 startPos;
    public Vector3 targetPos;
    public int stepLen;

    protected AIMoveGridLineBase(EntityBase? entity, int steplen) : base(entity)
    {
        stepLen = steplen;
    }

    /// <summary>Within this 3D distance of its point the unit has arrived.</summary>
    protected abstract float Arrival { get; }

    /// <summary>The unit has arrived at <see cref="targetPos"/>.</summary>
    protected abstract void Arrive();

    /// <summary>The world point of a cell the path finder gave.</summary>
    protected static Vector3 CellPoint(Grid.NodeItem node) => MovePath.NodePosition(node);

    protected override void OnUpdate()
    {
        if (Vector3.Distance(m_Entity!.position, targetPos) <= Arrival)
        {
            Arrive();
            return;
        }
        UpdateDirection();
        if (m_Entity.m_MoveCtrl != null && m_Entity.m_MoveCtrl.bMoveing) AIMoving();
        else AIMoveStart();
    }

    /// <summary>Points the sample and the unit's facing at <see cref="targetPos"/>, its move target.</summary>
    protected void UpdateDirection()
    {
        Vector3 d = targetPos - m_Entity!.position;
        m_MoveData.direction = FlatDirection(d);
        m_MoveData.angle = Utils.getAngle(d.X, d.Z);
        RotateHero(m_MoveData.angle);
        SetMoveTarget(targetPos);
    }

    /// <summary>The last stop: faces its start point, stops the controller and ends.</summary>
    protected void FaceStartAndStop()
    {
        targetPos = startPos;
        UpdateDirection();
        AIMoveEnd();
        End();
    }
}
