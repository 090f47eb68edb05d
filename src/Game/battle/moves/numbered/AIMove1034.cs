using Kzv.Util;

/// <summary>
/// A short step of one to three cells, toward the player's hero one time in two and otherwise to a random free
/// neighbour cell, stretched along its line while the cells ahead are free; 0.3 s in it fires bullet 5065 at its
/// feet and ends, unless it has walked its distance first.
/// </summary>
public class AIMove1034 : AIMoveBase
{
    public const int FireBullet = 5065;
    const float FireDelay = 0.3f;
    const int Stretches = 2;

    public EntityBase? target;
    public int offsetx;
    public int offsety;
    public int move2player = 50;
    public Vector3 endpos;
    public float movedis;
    public float alldis;
    public readonly ActionBattle action = new();

    // The shot: a wait, then the bullet and the end.
    readonly MoveTimeline fire;

    public AIMove1034(EntityBase? entity) : base(entity)
    {
        target = GameLogic.Self;
        fire = new MoveTimeline([FireDelay], [CreateFire]);
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        movedis = 0f;
        ReleaseManager? release = GameLogic.Release;
        endpos = new Vector3(entity.position.X, 0f, entity.position.Z);
        if (release != null) endpos = FinalCell(release.MapCreatorCtrl, entity);
        UpdateDirection();
        alldis = Vector3.Distance(entity.position, endpos);
        AIMoveStart();
        fire.Queue(action, entity);
    }

    /// <summary>The world point of the cell stepped to: the candidate, then up to two more steps along the same line
    /// while the next cell is free.</summary>
    Vector3 FinalCell(MapCreator map, EntityBase entity)
    {
        Vec2i cell = GetMove2Player() ? UpdateMove2Player(map, entity) : map.RandomItemSide(entity);
        Vec2i from = map.GetRoomXY(entity.position);
        offsetx = cell.x - from.x;
        offsety = cell.y - from.y;
        for (int i = 0; i < Stretches; i++)
        {
            var next = new Vec2i(cell.x + offsetx, cell.y + offsety);
            if (!map.IsEmpty(next)) break;
            cell = next;
        }
        return map.GetWorldPosition(cell);
    }

    public bool GetMove2Player() => GameLogic.Random(0, 100) < move2player;

    // The neighbour cells by the sector of the heading to the hero, in the order tried: (low bound, high bound, step).
    static readonly (float Low, float High, int X, int Y)[] Sectors =
    [
        (337.5f, 22.5f, 0, -1), (22.5f, 67.5f, 1, -1), (67.5f, 112.5f, 1, 0), (112.5f, 157.5f, 1, 1),
        (157.5f, 202.5f, 0, 1), (202.5f, 247.5f, -1, 1), (247.5f, 292.5f, -1, 0), (292.5f, 337.5f, -1, -1),
    ];

    /// <summary>
    /// The free neighbour cell in the direction of the hero, in the grid frame of the cells' world points (a lower row
    /// lies toward +z, a higher column toward +x); a random free neighbour when none is free, or the own cell.
    /// </summary>
    public Vec2i UpdateMove2Player(MapCreator map, EntityBase entity)
    {
        if (target == null) return map.RandomItemSide(entity);
        Vec2i c = map.GetRoomXY(entity.position);
        Vector3 d = target.position - entity.position;
        float h = Utils.getAngle(d.X, d.Z);
        foreach ((float low, float high, int x, int y) in Sectors)
        {
            bool inside = low > high ? h >= low || h <= high : h >= low && h <= high;
            var cell = new Vec2i(c.x + x, c.y + y);
            if (inside && map.IsEmpty(cell)) return cell;
        }
        return map.RandomItemSide(entity);
    }

    void UpdateDirection()
    {
        Vector3 d = endpos - m_Entity!.position;
        m_MoveData.angle = Utils.getAngle(d.X, d.Z);
        m_MoveData.direction = FlatDirection(d);
        RotateHero(m_MoveData.angle);
    }

    void CreateFire()
    {
        if (m_Entity != null) MoveBullets.Fire(m_Entity, FireBullet, m_Entity.position, 0f);
        End();
    }

    protected override void OnUpdate()
    {
        float step = MathF.Min(GetSpeed() * Updater.delta, alldis - movedis);
        movedis += step;
        AIMoving();
        if (movedis >= alldis) End();
    }

    protected override void OnEnd()
    {
        // An unfired shot goes with the queue.
        action.DeInit();
        AIMoveEnd();
    }
}
