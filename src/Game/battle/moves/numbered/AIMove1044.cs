using Kzv.Util;

/// <summary>
/// Roams the room along paths to random cells until the player's hero stands in its grid row or column with nothing
/// in between (stones do not count for a flier over stones); then it sprints along that line at three times its
/// speed ("Continuous") for at most 1 s, stopping early when the next cell ahead is taken, and ends with "Idle".
/// </summary>
public class AIMove1044 : AIMoveFindPathBase
{
    const float SprintFactor = 3f, SprintTime = 1f;

    public float starttime;
    public float mMoveAdd = 1f;
    public Vec2i mMoveDir;
    public bool bSameLine;

    public AIMove1044(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        bSameLine = false;
        mMoveAdd = 1f;
        Find();
        UpdateMoveData();
        AIMoveStart();
    }

    /// <summary>A path to a random empty cell of the room.</summary>
    void Find()
    {
        ReleaseManager? release = GameLogic.Release;
        if (target != null && release != null) PlanTo(release.MapCreatorCtrl.RandomPosition());
    }

    void UpdateMoveData()
    {
        if (target == null) return;
        if (findpath.Count == 0)
        {
            Find();
            return;
        }
        UpdateDirection();
        if (DistanceToNext() < CellReached && NextCell()) UpdateDirection();
    }

    protected override void OnUpdate()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        MapCreator map = release.MapCreatorCtrl;
        EntityBase entity = m_Entity!;
        if (bSameLine)
        {
            Sprint(map, entity);
            return;
        }
        Vec2i dir = Vec2i.zero;
        if (target != null && map.ExcuteRelativeDirection(map.GetRoomXY(entity.position), map.GetRoomXY(target.position), ref dir, entity.bFlyStone))
        {
            bSameLine = true;
            UpdateSprint(dir);
            return;
        }
        UpdateMoveData();
        AIMoving();
    }

    /// <summary>The sprint along the line's step, taken as world x and z.</summary>
    void UpdateSprint(Vec2i dir)
    {
        starttime = Updater.AliveTime;
        SendEvent("Continuous");
        mMoveAdd = SprintFactor;
        mMoveDir = dir;
        m_MoveData.angle = Utils.getAngle(dir.x, dir.y);
        m_MoveData.direction = new Vector3(SprintFactor * dir.x, 0f, SprintFactor * dir.y);
        RotateHero(m_MoveData.angle);
    }

    void Sprint(MapCreator map, EntityBase entity)
    {
        if (Updater.AliveTime - starttime >= SprintTime)
        {
            End();
            return;
        }
        AIMoving();
        // The cell ahead in the grid: a step toward +z (world) is a step to a lower row.
        Vec2i c = map.GetRoomXY(entity.position);
        var ahead = new Vec2i(c.x + mMoveDir.x, c.y - mMoveDir.y);
        if (!(entity.bFlyStone ? map.IsValid(ahead) : map.IsEmpty(ahead))) End();
    }

    protected override void OnEnd()
    {
        AIMoveEnd();
        SendEvent("Idle", true);
    }
}
