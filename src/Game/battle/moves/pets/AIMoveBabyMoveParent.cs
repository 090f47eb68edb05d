/// <summary>
/// A pet back to its owner: to a random open cell within <see cref="range"/> cells of the owner, pulled inside the
/// map; it ends there, or after 5 s of frame time on the way.
/// </summary>
public class AIMoveBabyMoveParent : AIMoveSteerBase
{
    public int range;
    public EntityBase? parent;
    public Vector3 endpos;
    public float duringTime;
    public float TimeCd;

    /// <summary>The walk's time limit, seconds of frame time, and how near the goal counts as there.</summary>
    public const float TimeLimit = 5f, GoalReach = 0.2f;

    /// <summary>The goal is kept this far inside the map's border.</summary>
    public const float BorderMargin = 1f;

    public AIMoveBabyMoveParent(EntityBase? entity, EntityBase? parent, int range, float duringTime) : base(entity)
    {
        this.parent = parent;
        this.range = range;
        this.duringTime = duringTime;
    }

    protected override void OnInitBase()
    {
        if (parent == null)
        {
            End();
            return;
        }
        endpos = GoalNear(parent, range);
        SteerTo(endpos, turn: true);
        AIMoveStart();
        duringTime = TimeLimit;
        TimeCd = 0f;
    }

    /// <summary>A random open cell within <paramref name="cells"/> cells around the unit, at ground height, pulled inside the map.</summary>
    protected static Vector3 GoalNear(EntityBase unit, int cells)
    {
        MapCreator? map = Map;
        if (map == null) return unit.position;
        float x = unit.position.X, z = unit.position.Z;
        map.RandomFly(unit, cells, ref x, ref z);
        return map.CheckPosInMap(new Vector3(x, 0f, z), BorderMargin);
    }

    protected override void OnUpdate()
    {
        TimeCd += Time.DeltaTime;
        if (TimeCd > duringTime || Within(endpos, GoalReach))
        {
            End();
            return;
        }
        SteerTo(endpos, turn: true);
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
