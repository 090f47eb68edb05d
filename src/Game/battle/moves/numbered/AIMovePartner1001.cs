using Engine.Physics;

/// <summary>
/// Walks a partner hero along an A* path to its target through the hero's own move entry points, re-planning every
/// 0.5 to 0.7 s, until it is near with a clear line (or, flying, simply near), the target is gone, or a unit joined
/// the battle since it set off; then it stands and the step ends 0.2 s of dispatcher time later.
/// </summary>
public class AIMovePartner1001 : AIMoveSteerBase
{
    public EntityBase? target;
    public Vector3 targetPos;
    public float findTime, findDelay;
    public bool bNear;
    public bool isFly;
    public float neardelaytime;
    public float NearPos;
    public Vector3 dir;
    public int entitycount;

    /// <summary>The closing pause, and how near a waypoint counts as reached.</summary>
    public const float NearDelay = 0.2f, WaypointReach = 0.5f;

    static readonly RaycastHit[] hits = new RaycastHit[1];

    public AIMovePartner1001(EntityBase? entity, float nearpos, EntityBase? targ, bool isfly) : base(entity)
    {
        NearPos = nearpos;
        target = targ;
        isFly = isfly;
    }

    public AIMovePartner1001(EntityBase? entity, float nearpos, Vector3 targp, bool isfly) : base(entity)
    {
        NearPos = nearpos;
        targetPos = targp;
        isFly = isfly;
    }

    protected override void OnInitBase()
    {
        bNear = false;
        neardelaytime = NearDelay;
        findDelay = GameLogic.Random(0.5f, 0.7f);
        entitycount = EntityCount();
        Find();
        findTime = Kzv.Util.Updater.AliveTime;
        UpdateWaypoint();
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoveStart(m_MoveData);
    }

    static int EntityCount()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Entity.GetEntityCount() : 0;
    }

    void Find()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return;
        Vector3 goal = target != null ? target.position : targetPos;
        PlanPath(release.Path, m_Entity.position, goal);
        MapCreator? map = Map;
        if (findpath.Count > 0 && map != null) nextpos = map.GetReverseWorldPosition(findpath[0].x, findpath[0].y);
        SteerTo(nextpos);
    }

    protected override void OnUpdate()
    {
        MoveControl? control = m_Entity != null ? m_Entity.m_MoveCtrl : null;
        if (bNear)
        {
            neardelaytime -= Kzv.Util.Updater.delta;
            if (neardelaytime <= 0f) End();
            return;
        }
        if (IsNear() || EntityCount() > entitycount)
        {
            Stop(control);
            return;
        }
        float now = Kzv.Util.Updater.AliveTime;
        if (target != null && now - findTime >= findDelay)
        {
            Find();
            findTime = now;
        }
        UpdateWaypoint();
        if (!bNear && control != null) control.OnHeroMoving(m_MoveData);
    }

    void Stop(MoveControl? control)
    {
        if (control != null) control.OnHeroMoveEnd(m_MoveData);
        bNear = true;
    }

    // Towards the first cell of the path, dropped once within reach; without a target an empty path leads to the point.
    void UpdateWaypoint()
    {
        if (target != null && findpath.Count == 0)
        {
            Stop(m_Entity != null ? m_Entity.m_MoveCtrl : null);
            return;
        }
        MapCreator? map = Map;
        if (findpath.Count == 0 || map == null)
        {
            SteerTo(targetPos);
            return;
        }
        nextpos = map.GetReverseWorldPosition(findpath[0].x, findpath[0].y);
        if (Within(nextpos, WaypointReach)) findpath.RemoveAt(0);
        SteerTo(nextpos);
    }

    /// <summary>Flying: near the target. Walking: a target that is gone or dead, or near with no stone or water on the line.</summary>
    bool IsNear()
    {
        EntityBase? self = m_Entity;
        if (self == null) return true;
        if (isFly) return target != null && Within(target.position, NearPos);
        if (target != null && (!target.SceneObject.ActiveInHierarchy || target.GetIsDead())) return true;
        dir = (target != null ? target.position : targetPos) - self.position;
        float distance = dir.Length();
        if (distance >= NearPos) return false;
        if (distance <= 0f) return true;
        int mask = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.Waters);
        return Physics.RaycastAll(self.position, dir / distance, hits, distance, mask) == 0;
    }

    protected override void OnEnd() { }
}
