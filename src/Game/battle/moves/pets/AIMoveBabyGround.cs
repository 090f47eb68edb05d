/// <summary>
/// A pet to its ground slot beside its owner: along an A* path to the owner's position plus the slot's offset,
/// at <see cref="movespeed"/>, found once per start; it ends once nearer than a random 80 to 100 % of
/// <see cref="range"/> to the owner, or when the path runs out.
/// </summary>
public class AIMoveBabyGround : AIMoveSteerBase
{
    public EntityBase? mParent;
    public float range;
    public float randomrange;
    public float movespeed;
    public int groundindex;

    /// <summary>How near a waypoint counts as reached.</summary>
    public const float WaypointReach = 0.2f;

    public AIMoveBabyGround(EntityBase? entity, int groundindex, float movespeed, float range) : base(entity)
    {
        this.groundindex = groundindex;
        this.movespeed = movespeed;
        this.range = range;
        mParent = entity is EntityCallBase call ? call.m_Parent : null;
    }

    protected override void OnInitBase()
    {
        randomrange = GameLogic.Random(0.8f * range, range);
        if (mParent == null || Within(mParent.position, randomrange))
        {
            End();
            return;
        }
        Find();
        AIMoveStart();
    }

    void Find()
    {
        ReleaseManager? release = GameLogic.Release;
        MapCreator? map = Map;
        if (release == null || map == null || mParent == null) return;
        PlanPath(release.Path, m_Entity!.position, mParent.position + EntityBase.GetBabyGroundPos(mParent, groundindex));
        if (findpath.Count > 0) nextpos = map.GetWorldPosition(findpath[0].x, findpath[0].y);
        Steer();
    }

    void Steer()
    {
        SteerTo(nextpos, turn: true);
        m_MoveData.direction *= movespeed;
    }

    protected override void OnUpdate()
    {
        MapCreator? map = Map;
        if (findpath.Count == 0 || map == null)
        {
            End();
            return;
        }
        Steer();
        if (Within(nextpos, WaypointReach))
        {
            findpath.RemoveAt(0);
            if (findpath.Count > 0) nextpos = map.GetWorldPosition(findpath[0].x, findpath[0].y);
        }
        AIMoving();
        if (mParent != null && Within(mParent.position, randomrange)) End();
    }

    protected override void OnEnd() => AIMoveEnd();
}
