using Kzv.Util;

/// <summary>
/// What the moves that walk a grid path through the movement control share: the current path (its first node the
/// next cell, the cells after the start up to the goal), the point walked to, and the aim at it, which points the
/// sample (a unit vector, so that the unit walks its own facing at its speed) and turns the unit toward it
/// gradually. A path node becomes a world point by the path finder's own frame (<see cref="MovePath.NodePosition"/>).
/// </summary>
public abstract class AIMoveFindPathBase : AIMoveBase
{
    /// <summary>Closer than this to a path cell, the walker takes the next one.</summary>
    protected const float CellReached = 0.2f;

    public EntityBase? target;
    public List<Grid.NodeItem> findpath = new();
    public Vector3 nextpos;
    // The nodes of the paths planned into findpath, taken again by each plan.
    readonly PathNodes pathNodes = new();

    protected AIMoveFindPathBase(EntityBase? entity) : base(entity) { }

    /// <summary>Plans the path to <paramref name="goal"/>; with a cell to walk to, aims at its first one. An empty path
    /// leaves the point and the sample as they were.</summary>
    protected bool PlanTo(Vector3 goal)
    {
        MovePath.Search(m_Entity!.position, goal, false, findpath, pathNodes);
        if (findpath.Count == 0) return false;
        nextpos = MovePath.NodePosition(findpath[0]);
        UpdateDirection();
        return true;
    }

    /// <summary>Points the sample at <see cref="nextpos"/> (zero when the unit stands on it) and turns the unit that way.</summary>
    protected virtual void UpdateDirection()
    {
        Vector3 v = nextpos - m_Entity!.position;
        m_MoveData.direction = FlatDirection(v);
        m_MoveData.angle = Utils.getAngle(v.X, v.Z);
        RotateHero(m_MoveData.angle);
    }

    /// <summary>The unit's 3D distance to the point it walks to.</summary>
    protected float DistanceToNext() => Vector3.Distance(m_Entity!.position, nextpos);

    /// <summary>Drops the path's first cell; true when another follows, which becomes the point walked to.</summary>
    protected bool NextCell()
    {
        findpath.RemoveAt(0);
        if (findpath.Count == 0) return false;
        nextpos = MovePath.NodePosition(findpath[0]);
        return true;
    }
}
