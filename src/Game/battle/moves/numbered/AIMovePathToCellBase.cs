/// <summary>
/// A walk along the path to a random free cell (drawn at each activation) that ends when the path is used up: a
/// cell counts as reached within 0.5, the walk then aims at the next one. Without the player's hero the walk does
/// not start.
/// </summary>
public abstract class AIMovePathToCellBase : AIMoveFindPathBase
{
    const float Reached = 0.5f;

    public Vector3 endpos;
    public int range;

    protected AIMovePathToCellBase(EntityBase? entity, int range) : base(entity)
    {
        this.range = range;
    }

    /// <summary>The goal's world x and z, drawn from the cells around the monster.</summary>
    protected abstract void DrawGoal(MapCreator map, ref float x, ref float z);

    /// <summary>A path cell is reached, before the walk moves on to the next; nothing here.</summary>
    protected virtual void OnCellReached(Grid.NodeItem node) { }

    /// <summary>Whether the walk goes on on this tick; false ends it.</summary>
    protected virtual bool Walking => findpath.Count > 0;

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        ReleaseManager? release = GameLogic.Release;
        float x = entity.position.X, z = entity.position.Z;
        if (release != null) DrawGoal(release.MapCreatorCtrl, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
        target = GameLogic.Self;
        if (target == null)
        {
            End();
            return;
        }
        PlanTo(endpos);
        OnWalkStart();
        // A walk that ended while starting leaves the movement control as it was.
        if (!IsEnd) AIMoveStart();
    }

    /// <summary>Runs once the path is planned, before the movement control starts; nothing here.</summary>
    protected virtual void OnWalkStart() { }

    /// <summary>The path step: the end once the path is used up, else the aim at the current cell and, once it is
    /// reached, at the next.</summary>
    protected void PathStep()
    {
        if (!Walking)
        {
            End();
            return;
        }
        UpdateDirection();
        if (DistanceToNext() >= Reached) return;
        OnCellReached(findpath[0]);
        if (NextCell()) UpdateDirection();
    }

    protected override void OnUpdate()
    {
        PathStep();
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
