/// <summary>
/// Hops one cell along the path toward the player's hero (3 high, 0.8 s), or to a free neighbour cell when there
/// is no path (in place when all four are blocked).
/// </summary>
public class AIMove1015 : AIMoveHopBase
{
    readonly List<Vec2i> free = new();

    public AIMove1015(EntityBase? entity) : this(entity, 3f, 0.8f) { }

    protected AIMove1015(EntityBase? entity, float g, float alltime) : base(entity, g, alltime, 20) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        halftime = 0.4f;
        target = GameLogic.Self;
        Vector3 landing = Landing(entity);
        Plan(landing.X, landing.Z);
        FaceLanding();
        SendEvent("Skill");
    }

    Vector3 Landing(EntityBase entity)
    {
        List<Grid.NodeItem> path = target != null ? MovePath.Search(entity.position, target.position, false) : [];
        return path.Count > 0 ? MovePath.NodePosition(path[0]) : FreeNeighbour(entity);
    }

    /// <summary>A random one of the free cells left, right, above and below the monster's cell; its own place with none.</summary>
    Vector3 FreeNeighbour(EntityBase entity)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return entity.position;
        MapCreator map = release.MapCreatorCtrl;
        // The grid cell and the world point of a cell in the frame the path finder reads.
        Vec2i c = map.GetReverseRoomXY(entity.position);
        free.Clear();
        AddIfFree(map, c.x - 1, c.y);
        AddIfFree(map, c.x + 1, c.y);
        AddIfFree(map, c.x, c.y - 1);
        AddIfFree(map, c.x, c.y + 1);
        if (free.Count == 0) return entity.position;
        Vec2i cell = free[GameLogic.Random(0, free.Count)];
        return map.GetReverseWorldPosition(cell.y, cell.x);
    }

    void AddIfFree(MapCreator map, int x, int y)
    {
        if (map.IsValid(x, y) && map.findpathRect[x, y] == 0) free.Add(new Vec2i(x, y));
    }
}
