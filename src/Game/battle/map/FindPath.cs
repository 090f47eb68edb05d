using Kzv;
using Kzv.Util;

/// <summary>
/// A* path finding on a room's obstacle grid, and straight walks over cells. The battle's path finder covers the
/// battle map's obstacle grid and rebuilds it at every room change; the bomb mode keeps one of its own over the
/// danger grid. Positions turn into nodes in the mirrored frame: the cell of the position with x and z exchanged,
/// its column mirrored. Paths come back as new nodes with x and y exchanged (x the row, y the mirrored column),
/// the order <see cref="MapCreator.GetReverseWorldPosition"/> takes; the island search gives the grid's own nodes.
/// </summary>
public class FindPath
{
    /// <summary>Straight steps cost 10, diagonal ones 20; the same measure is the estimate to the end.</summary>
    const int StepCost = 10;

    /// <summary>The island search stops once more than this many nodes are closed.</summary>
    const int IslandSize = 36;

    public readonly Grid grid;
    readonly MapCreator? map;
    ReleaseModeManager? roomEvents;
    readonly Action<RoomGenerateBase.Room> roomChange;
    readonly List<Grid.NodeItem> neighbours = new();
    int searchNumber;

    /// <summary>The battle's path finder: over the battle map's obstacle grid, rebuilt at every room change.</summary>
    public FindPath() : this(null) { }

    /// <summary>A path finder over the obstacle grid of <paramref name="map"/> (the battle's map builder when none).</summary>
    public FindPath(MapCreator? map) : this(map, null) { }

    /// <summary>The same on <paramref name="nodes"/>, a grid made ahead for the same map builder, when given.</summary>
    public FindPath(MapCreator? map, Grid? nodes) : this(map, nodes, attach: true) { }

    FindPath(MapCreator? map, Grid? nodes, bool attach)
    {
        this.map = map;
        grid = nodes ?? new Grid(map);
        roomChange = OnGotoNextRoom;
        if (attach) Attach();
    }

    /// <summary>The battle's path finder made ahead on <paramref name="nodes"/>: it neither listens to room changes
    /// nor reads the grid until <see cref="Attach"/>.</summary>
    internal static FindPath Ahead(Grid nodes) => new(null, nodes, attach: false);

    /// <summary>What the constructor of a path finder in use does last: it joins the battle's room changes'
    /// listeners and reads its map builder's obstacle grid. Once per path finder.</summary>
    internal void Attach()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            roomEvents = release.Mode;
            roomEvents.OnGotoNextRoom += roomChange;
        }
        InitData();
    }

    MapCreator? Map => map ?? grid.Map;

    /// <summary>Nodes the shared search lists and set have room for from the battle's start.</summary>
    public const int PreparedNodes = 256;

    /// <summary>Makes the shared lists and set the searches take (two lists and a set, what the island search holds
    /// at once) with room for <see cref="PreparedNodes"/> nodes, so a battle's first search makes none. The pools
    /// hand out empty lists and sets either way.</summary>
    public static void PreparePools()
    {
        List<Grid.NodeItem> open = ListPool<Grid.NodeItem>.Get(), order = ListPool<Grid.NodeItem>.Get();
        HashSet<Grid.NodeItem> closed = HashSetPool<Grid.NodeItem>.Get();
        open.EnsureCapacity(PreparedNodes);
        order.EnsureCapacity(PreparedNodes);
        closed.EnsureCapacity(PreparedNodes);
        ListPool<Grid.NodeItem>.Release(open);
        HashSetPool<Grid.NodeItem>.Release(closed);
        ListPool<Grid.NodeItem>.Release(order);
    }

    void InitData()
    {
        MapCreator? m = Map;
        if (m != null) grid.Init(m.findpathRect);
    }

    /// <summary>Rebuilds the grid from the map builder's obstacle grid of the new room.</summary>
    public void OnGotoNextRoom(RoomGenerateBase.Room room) => InitData();

    /// <summary>Rebuilds the grid from another int grid.</summary>
    public void Init(int[,] rects) => grid.Init(rects);

    /// <summary>Stops listening to room changes.</summary>
    public void DeInit()
    {
        if (roomEvents != null) roomEvents.OnGotoNextRoom -= roomChange;
    }

    public Grid.NodeItem GetNodeItem(Vector3 position) => grid.getItem(position);

    public Grid.NodeItem GetNodeItem(int x, int y) => grid.getItem(x, y);

    /// <summary>
    /// The node of a position in the mirrored frame: the cell of the position with x and z exchanged, its column
    /// mirrored. With <paramref name="needOrigin"/> the grid's node there; otherwise a new node with those
    /// coordinates that takes the wall flag of the unmirrored cell.
    /// </summary>
    public Grid.NodeItem GetItemByReverseXY(Vector3 position, bool needOrigin)
    {
        Grid.NodeItem c = grid.getItem(new Vector3(position.Z, position.Y, position.X));
        return Mirrored(c, needOrigin);
    }

    /// <summary>The same with the cell (y, x) in place of the position's cell.</summary>
    public Grid.NodeItem GetItemByReverseXY(int x, int y, bool needOrigin) => Mirrored(grid.getItem(y, x), needOrigin);

    Grid.NodeItem Mirrored(Grid.NodeItem c, bool needOrigin)
    {
        int mx = grid.w - 1 - c.x;
        if (!needOrigin) return new Grid.NodeItem(c.isWall, mx, c.y);
        return grid.Contains(mx, c.y) ? grid.grid[mx, c.y] : new Grid.NodeItem(false, mx, c.y);
    }

    /// <summary>A path from s to e that steps straight or diagonally (a diagonal may pass between two walls); empty
    /// when the end cannot be reached or start and end are one node. The first node is the first step.</summary>
    public List<Grid.NodeItem> FindingPath(Vector3 s, Vector3 e) => Search(s, e, auto: false);

    /// <summary>As <see cref="FindingPath(Vector3, Vector3)"/>, but a diagonal step between two walls is not taken.</summary>
    public List<Grid.NodeItem> FindingPathForAuto(Vector3 s, Vector3 e) => Search(s, e, auto: true);

    /// <summary>The same path, into a list the walker keeps (emptied first), its nodes taken from the walker's
    /// <paramref name="nodes"/>: a walker that plans again and again makes no new list and no new nodes.</summary>
    public void FindingPath(Vector3 s, Vector3 e, List<Grid.NodeItem> into, PathNodes nodes) => Search(s, e, false, into, nodes);

    /// <summary>As <see cref="FindingPathForAuto(Vector3, Vector3)"/>, into the walker's list and nodes.</summary>
    public void FindingPathForAuto(Vector3 s, Vector3 e, List<Grid.NodeItem> into, PathNodes nodes) => Search(s, e, true, into, nodes);

    List<Grid.NodeItem> Search(Vector3 s, Vector3 e, bool auto)
    {
        var result = new List<Grid.NodeItem>();
        Search(s, e, auto, result, null);
        return result;
    }

    void Search(Vector3 s, Vector3 e, bool auto, List<Grid.NodeItem> result, PathNodes? nodes)
    {
        Grid.NodeItem start = GetItemByReverseXY(s, true), end = GetItemByReverseXY(e, true);
        result.Clear();
        List<Grid.NodeItem> open = ListPool<Grid.NodeItem>.Get();
        HashSet<Grid.NodeItem> closed = HashSetPool<Grid.NodeItem>.Get();
        int search = BeginSearch(open, start);
        while (open.Count > 0)
        {
            Grid.NodeItem pick = PickNext(open);
            Close(open, pick);
            closed.Add(pick);
            if (pick == end)
            {
                GeneratePath(start, end, result, nodes);
                break;
            }
            grid.FillNeighbourhood(pick, 1, neighbours);
            foreach (Grid.NodeItem n in neighbours)
            {
                if (n.isWall || closed.Contains(n)) continue;
                if (auto && CutsBetweenWalls(pick, n)) continue;
                Relax(open, pick, n, Distance(n, end), search);
            }
        }
        ListPool<Grid.NodeItem>.Release(open);
        HashSetPool<Grid.NodeItem>.Release(closed);
    }

    /// <summary>
    /// The pick of the open list: starting from its first node, a node replaces the pick when its fCost is not
    /// above the pick's and its hCost is strictly below; so a lower fCost without a lower hCost does not win.
    /// </summary>
    internal static Grid.NodeItem PickNext(List<Grid.NodeItem> open)
    {
        Grid.NodeItem pick = open[0];
        for (int i = 0; i < open.Count; i++)
        {
            Grid.NodeItem n = open[i];
            if (n.fCost <= pick.fCost && n.hCost < pick.hCost) pick = n;
        }
        return pick;
    }

    // A diagonal step is skipped when both cells beside it lie in the grid and are walls.
    bool CutsBetweenWalls(Grid.NodeItem from, Grid.NodeItem to)
    {
        if (from.x == to.x || from.y == to.y) return false;
        return grid.Contains(from.x, to.y) && grid.Contains(to.x, from.y) && grid.grid[from.x, to.y].isWall && grid.grid[to.x, from.y].isWall;
    }

    static int Distance(Grid.NodeItem a, Grid.NodeItem b) => (Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y)) * StepCost;

    // A new search number opens the start; its costs are left from an earlier search, so it starts afresh.
    int BeginSearch(List<Grid.NodeItem> open, Grid.NodeItem start)
    {
        start.gCost = 0;
        start.hCost = 0;
        start.parent = null;
        int search = ++searchNumber;
        Open(open, start, search);
        return search;
    }

    static void Open(List<Grid.NodeItem> open, Grid.NodeItem node, int search)
    {
        open.Add(node);
        node.openSearch = search;
    }

    static void Close(List<Grid.NodeItem> open, Grid.NodeItem node)
    {
        open.Remove(node);
        node.openSearch = 0;
    }

    // A neighbour reached more cheaply, or not yet open, takes its costs from the pick and joins the open list.
    static void Relax(List<Grid.NodeItem> open, Grid.NodeItem pick, Grid.NodeItem n, int hCost, int search)
    {
        int cost = pick.gCost + Distance(pick, n);
        bool inOpen = n.openSearch == search;
        if (cost >= n.gCost && inOpen) return;
        n.gCost = cost;
        n.hCost = hCost;
        n.parent = pick;
        if (!inOpen) Open(open, n, search);
    }

    // From the end back along the parents to the start (without it), reversed, each node as its exchanged copy.
    static void GeneratePath(Grid.NodeItem start, Grid.NodeItem end, List<Grid.NodeItem> into, PathNodes? nodes)
    {
        nodes?.Begin();
        for (Grid.NodeItem? node = end; node != null && node != start; node = node.parent)
            into.Add(nodes == null ? Exchanged(node) : nodes.Take(node.isWall, node.y, node.x));
        into.Reverse();
    }

    static Grid.NodeItem Exchanged(Grid.NodeItem node) => new(node.isWall, node.y, node.x);

    /// <summary>
    /// The reachable patch around s: a flood that always takes the last open node of lowest fCost, walls included
    /// as it spreads, and stops once more than 36 nodes are closed; the answer is the closed nodes that are not
    /// walls, in closing order, as the grid's own nodes. Empty when the flood runs out first.
    /// </summary>
    public List<Grid.NodeItem> FindingPathForAutoIsland(Vector3 s)
    {
        Grid.NodeItem start = GetItemByReverseXY(s, true);
        var result = new List<Grid.NodeItem>();
        List<Grid.NodeItem> open = ListPool<Grid.NodeItem>.Get();
        HashSet<Grid.NodeItem> closed = HashSetPool<Grid.NodeItem>.Get();
        List<Grid.NodeItem> order = ListPool<Grid.NodeItem>.Get();
        int search = BeginSearch(open, start);
        while (open.Count > 0)
        {
            Grid.NodeItem pick = open[0];
            foreach (Grid.NodeItem n in open)
                if (n.fCost <= pick.fCost) pick = n;
            Close(open, pick);
            closed.Add(pick);
            order.Add(pick);
            if (closed.Count > IslandSize)
            {
                foreach (Grid.NodeItem n in order)
                    if (!n.isWall) result.Add(n);
                break;
            }
            grid.FillNeighbourhood(pick, 1, neighbours);
            foreach (Grid.NodeItem n in neighbours)
                if (!closed.Contains(n)) Relax(open, pick, n, 0, search);
        }
        ListPool<Grid.NodeItem>.Release(open);
        HashSetPool<Grid.NodeItem>.Release(closed);
        ListPool<Grid.NodeItem>.Release(order);
        return result;
    }

    /// <summary>
    /// A straight walk over cells from start toward end in steps of 0.01 along x (and the matching share of y),
    /// each position rounded to its cell. A diagonal move may not pass a wall beside it unless walls do not block
    /// (status mod 10 above 1); a wall cell blocks unless they do not. A blocked walk gives the cells so far when
    /// status mod 10 is 1, else nothing. The answer is every cell of the walk (or, with
    /// <paramref name="onlyTarget"/>, its last), each as its exchanged copy. A walk whose start and end are one
    /// cell has no direction and gives nothing.
    /// </summary>
    public List<Grid.NodeItem> generateLinePath(Grid.NodeItem start, Grid.NodeItem end, bool onlyTarget, int status)
    {
        GGManager.Log("startNode: x: " + start.x + " y:" + start.y);
        GGManager.Log("endNode: x: " + end.x + " y:" + end.y);
        var cells = new List<Grid.NodeItem>();
        int stepX = Math.Sign(end.x - start.x), stepY = Math.Sign(end.y - start.y);
        if (stepX == 0 && stepY == 0) return cells;
        float k = start.x == end.x ? 0.01f : MathF.Abs((end.y - start.y) * 0.01f / (end.x - start.x));
        bool free = status % 10 > 1, keep = status % 10 == 1;
        float fx = start.x, fy = start.y;
        int px = start.x, py = start.y;
        Grid.NodeItem last = start;
        bool settled = true, blocked = false;
        while (stepY * (end.y - fy) >= 0f && stepX * (end.x - fx) >= 0f)
        {
            fx += stepX * 0.01f;
            fy += stepY * k;
            int cx = MathKzv.RoundToInt(fx), cy = MathKzv.RoundToInt(fy);
            if (settled)
            {
                if (cx == px && cy == py) continue;
                if (cx != px && cy != py && !free && (grid.getItem(cx, last.y).isWall || grid.getItem(last.x, cy).isWall))
                {
                    blocked = true;
                    break;
                }
                (px, py, settled) = (cx, cy, false);
                continue;
            }
            if (!free && !(cx == px && cy == py) && (grid.getItem(cx, last.y).isWall || grid.getItem(last.x, cy).isWall))
            {
                blocked = true;
                break;
            }
            Grid.NodeItem n = grid.getItem(cx, cy);
            if (!free && n.isWall)
            {
                blocked = true;
                break;
            }
            if (!cells.Contains(n))
            {
                cells.Add(n);
                last = n;
            }
            settled = true;
        }
        if (blocked && !keep) cells.Clear();
        var result = new List<Grid.NodeItem>(onlyTarget ? 1 : cells.Count);
        if (cells.Count == 0) return result;
        if (onlyTarget) result.Add(Exchanged(cells[^1]));
        else
            foreach (Grid.NodeItem n in cells) result.Add(Exchanged(n));
        return result;
    }

    /// <summary>
    /// A straight walk from the position's node to a cell of the ring of radius <paramref name="stepLen"/> around
    /// it: ring cells are tried in random order, each at most once, until a walk gives cells; the last walk's
    /// answer is returned (empty for an empty ring).
    /// </summary>
    public List<Grid.NodeItem> FindRandomLinePath(Vector3 startPos, int stepLen, bool onlyTarget)
    {
        Grid.NodeItem start = GetItemByReverseXY(startPos, false);
        List<Grid.NodeItem> ring = grid.getNeibourhoodDis(start, stepLen);
        var path = new List<Grid.NodeItem>();
        for (int untried = ring.Count; untried > 0 && path.Count == 0; untried--)
        {
            int pick = GameLogic.Random(0, untried);
            Grid.NodeItem entry = ring[pick];
            ring[pick] = ring[untried - 1];
            path = generateLinePath(start, entry, onlyTarget, 0);
        }
        return path;
    }

    /// <summary>
    /// A straight walk from the start position's node toward the target's, kept until a wall; with
    /// <paramref name="overTarget"/> the target is first moved along the line from the start so that it lies about
    /// <paramref name="stepLen"/> away (by 1 when it is already within 1 of that). The answer is the walk's last cell.
    /// </summary>
    public List<Grid.NodeItem> FindTargetLinePath(Vector3 startPos, Vector3 targetPos, int stepLen, bool overTarget)
    {
        Grid.NodeItem start = GetItemByReverseXY(startPos, false), t = GetItemByReverseXY(targetPos, false);
        MapCreator? m = Map;
        if (m == null) return new List<Grid.NodeItem>();
        Vector3 b = m.GetWorldPosition(start.x, start.y), q = m.GetWorldPosition(t.x, t.y);
        if (overTarget)
        {
            float d = Vector3.Distance(b, q);
            float move = d < stepLen - 1 || d > stepLen + 1 ? stepLen - d : 1f;
            // With start and target on one point there is no direction to move the target along.
            if (d > 0f) q += (q - b) * (move / d);
            q.Y = 0f;
        }
        return generateLinePath(start, grid.getItem(q), true, 1);
    }
}
