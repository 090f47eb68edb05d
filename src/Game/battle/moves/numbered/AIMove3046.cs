using Kzv.Util;

/// <summary>
/// Walks the automatically played hero, through its joystick operations, along a grid path that never cuts a
/// corner between two walls: to a point (the room's exit), or to an entity (a monster, planned again every 0.5 to
/// 0.7 s, and to the first reachable cell around it when it stands where no path leads). Reaching the goal, or a
/// monster spawning meanwhile, stops the hero and ends the move 0.2 s later; a hero that has not moved for more than
/// half a second (in frame times, one per tick) ends it with its controller still running.
/// </summary>
public class AIMove3046 : AIMoveBase
{
    const float StuckDistance = 0.1f;

    public EntityBase? target;
    public readonly MovePath path = new();
    public bool bNear;
    public bool isFly;
    public float neardelaytime;
    public float NearPos;
    public Vector3 dir;
    public Vector3 targetPos;
    public float maxStopTime = 0.5f;
    public float checkTimer;
    public Vector3 lastPos;
    public int entitycount;
    readonly bool entityForm;

    /// <summary>The point form: to <paramref name="targp"/>.</summary>
    public AIMove3046(EntityBase? entity, float nearpos, Vector3 targp, bool isfly) : base(entity)
    {
        targetPos = targp;
        NearPos = nearpos;
        isFly = isfly;
    }

    /// <summary>The entity form: to <paramref name="targ"/> (the point stays the zero vector).</summary>
    public AIMove3046(EntityBase? entity, float nearpos, EntityBase? targ, bool isfly) : base(entity)
    {
        target = targ;
        entityForm = true;
        NearPos = nearpos;
        isFly = isfly;
    }

    bool TargetLives => entityForm && target != null;

    protected override void OnInitBase()
    {
        bNear = false;
        neardelaytime = 0.2f;
        path.Restart(GameLogic.Random(0.5f, 0.7f));
        entitycount = MonsterCount();
        Find();
        ChooseWaypoint();
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoveStart(m_MoveData);
    }

    static int MonsterCount()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Entity.GetEntityCount() : 0;
    }

    void Find()
    {
        EntityBase entity = m_Entity!;
        if (!entityForm)
        {
            path.Plan(entity, targetPos, ref m_MoveData, auto: true);
            return;
        }
        if (target == null) return;
        if (path.Plan(entity, target.position, ref m_MoveData, auto: true)) return;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        // A target where no path leads: the first cell around it that a path reaches.
        foreach (Grid.NodeItem cell in release.Path.FindingPathForAutoIsland(target.position))
            if (path.Plan(entity, release.MapCreatorCtrl.GetReverseWorldPosition(cell.y, cell.x), ref m_MoveData, auto: true)) return;
    }

    void ChooseWaypoint()
    {
        EntityBase entity = m_Entity!;
        if (TargetLives)
        {
            if (path.findpath.Count == 0)
            {
                StopHero();
                bNear = true;
            }
            else
            {
                path.nextpos = MovePath.NodePosition(path.findpath[0]);
                path.Aim(entity, ref m_MoveData);
                if (Vector3.Distance(entity.position, path.nextpos) < 0.5f) path.findpath.RemoveAt(0);
            }
        }
        path.Choose(entity, targetPos, ref m_MoveData);
    }

    void StopHero()
    {
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoveEnd(m_MoveData);
    }

    bool IsNear()
    {
        Vector3 from = m_Entity!.position;
        if (entityForm) return target != null && MovePath.IsNear(from, target.position, NearPos, isFly, ref dir);
        return !isFly && MovePath.IsNear(from, targetPos, NearPos, false, ref dir);
    }

    protected override void OnUpdate()
    {
        Walk();
        CheckStuck();
    }

    void Walk()
    {
        if (bNear)
        {
            neardelaytime -= Updater.delta;
            if (neardelaytime <= 0f) End();
            return;
        }
        if (IsNear() || MonsterCount() > entitycount)
        {
            StopHero();
            bNear = true;
            return;
        }
        if (TargetLives && path.PlanDue()) Find();
        ChooseWaypoint();
        MoveControl? control = m_Entity!.m_MoveCtrl;
        if (control != null) control.OnHeroMoving(m_MoveData);
    }

    // A hero that stays put for more than the stuck time gives up, its controller left running.
    void CheckStuck()
    {
        Vector3 p = m_Entity!.position;
        if (Vector3.Distance(p, lastPos) < StuckDistance)
        {
            checkTimer += Time.DeltaTime;
            if (checkTimer > maxStopTime && !IsEnd) End();
            return;
        }
        checkTimer = 0f;
        lastPos = p;
    }
}
