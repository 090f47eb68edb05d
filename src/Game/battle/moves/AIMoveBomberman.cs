/// <summary>
/// Walks a monster of the bomb mode to a cell outside every bomb's blast lines: a safe cell near it by the path
/// finder, else a random free cell on the ring of <see cref="range"/> cells around it by the bomb-aware path; it
/// plans anew when the next cell of its path has become dangerous, and ends when the path runs out.
/// </summary>
public class AIMoveBomberman : AIMoveSteerBase
{
    public EntityBase? target;
    public Vector3 endpos;
    public int range;
    public Vec2i checkpos = new(-1, -1);

    /// <summary>How near a waypoint counts as reached.</summary>
    public const float WaypointReach = 0.1f;

    public AIMoveBomberman(EntityBase? entity, int range) : base(entity) => this.range = range;

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        RandomEdge();
        Find();
        UpdateWaypoint();
        if (!IsEnd) AIMoveStart();
    }

    void RandomEdge()
    {
        MapCreator? map = Map;
        if (map == null || m_Entity == null) return;
        float x = m_Entity.position.X, z = m_Entity.position.Z;
        map.RandomItemSide(m_Entity, range, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
    }

    void Find()
    {
        MapCreator? map = Map;
        ReleaseManager? release = GameLogic.Release;
        if (target == null || map == null || release == null || m_Entity == null) return;
        Vector3 from = m_Entity.position;
        PlanPath(release.Path, from, map.GetWorldPosition(map.Bomberman_get_safe_near(from)));
        if (findpath.Count == 0)
        {
            RandomEdge();
            SetPath(map.Bomberman_find_path(from, endpos));
        }
        if (findpath.Count == 0) return;
        checkpos = new Vec2i(findpath[0].x, findpath[0].y);
        nextpos = map.GetWorldPosition(checkpos);
        SteerTo(nextpos);
    }

    protected override void OnUpdate()
    {
        UpdateWaypoint();
        if (!IsEnd) AIMoving();
    }

    void UpdateWaypoint()
    {
        MapCreator? map = Map;
        if (map != null && findpath.Count > 0)
        {
            Grid.NodeItem first = findpath[0];
            if ((first.x != checkpos.x || first.y != checkpos.y) && map.Bomberman_is_danger(first)) Find();
        }
        if (findpath.Count == 0 || map == null)
        {
            End();
            return;
        }
        SteerTo(nextpos);
        if (!Within(nextpos, WaypointReach)) return;
        findpath.RemoveAt(0);
        if (findpath.Count > 0) nextpos = map.GetWorldPosition(findpath[0].x, findpath[0].y);
    }

    protected override void OnEnd() => AIMoveEnd();
}
