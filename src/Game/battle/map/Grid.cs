/// <summary>
/// The node grid of a path finder, built from an int grid in which a value above 0 is a wall. Nodes carry the
/// costs of the searches; they are made once per grid size and reset in place when the grid is rebuilt.
/// </summary>
public class Grid
{
    /// <summary>One cell of the grid with the costs of the search that last reached it.</summary>
    public class NodeItem
    {
        public bool isWall;
        public int x;
        public int y;
        public int gCost;
        public int hCost;
        public NodeItem? parent;

        /// <summary>The number of the search whose open list holds the node; membership is tested without a scan.</summary>
        internal int openSearch;

        public NodeItem(bool isWall, int x, int y)
        {
            this.isWall = isWall;
            this.x = x;
            this.y = y;
        }

        public int fCost => gCost + hCost;

        public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x}, {y}{(isWall ? ", wall" : "")})");
    }

    public NodeItem[,] grid = new NodeItem[0, 0];
    public int w, h;

    /// <summary>The map builder whose cells this grid covers; none for the battle's, which is looked up on use.</summary>
    readonly MapCreator? map;

    public Grid(MapCreator? map = null) => this.map = map;

    /// <summary>The map builder that turns positions into cells: the grid's own, else the running battle's (when made).</summary>
    internal MapCreator? Map
    {
        get
        {
            if (map != null) return map;
            ReleaseManager? release = GameLogic.Release;
            return release != null && release.HasMapCreator ? release.MapCreatorCtrl : null;
        }
    }

    /// <summary>Rebuilds the nodes from <paramref name="list"/>: walls where the value is above 0, all costs 0.</summary>
    public void Init(int[,] list)
    {
        int lw = list.GetLength(0), lh = list.GetLength(1);
        if (lw != w || lh != h || grid.GetLength(0) != lw || grid.GetLength(1) != lh)
        {
            w = lw;
            h = lh;
            grid = new NodeItem[lw, lh];
            for (int x = 0; x < lw; x++)
                for (int y = 0; y < lh; y++)
                    grid[x, y] = new NodeItem(list[x, y] > 0, x, y);
            return;
        }
        for (int x = 0; x < lw; x++)
        {
            for (int y = 0; y < lh; y++)
            {
                NodeItem node = grid[x, y];
                node.isWall = list[x, y] > 0;
                node.gCost = node.hCost = 0;
                node.parent = null;
                node.openSearch = 0;
            }
        }
    }

    /// <summary>
    /// The node of a world position's cell (<see cref="MapCreator.GetRoomXY(Vector3)"/>) when a map builder is
    /// there and the cell lies in the grid; without a map builder the node at (5, 0) when the grid has it; else a
    /// new open node at (5, 0).
    /// </summary>
    public NodeItem getItem(Vector3 position)
    {
        MapCreator? m = Map;
        if (m == null) return Fallback();
        Vec2i c = m.GetRoomXY(position);
        return getItemOfCell(c.x, c.y);
    }

    /// <summary>The same for a cell given directly.</summary>
    public NodeItem getItem(int x, int y) => Map == null ? Fallback() : getItemOfCell(x, y);

    NodeItem getItemOfCell(int x, int y)
        => x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) ? grid[x, y] : new NodeItem(false, 5, 0);

    NodeItem Fallback() => grid.GetLength(0) > 5 && grid.GetLength(1) > 0 ? grid[5, 0] : new NodeItem(false, 5, 0);

    /// <summary>Whether (x, y) lies in the grid.</summary>
    internal bool Contains(int x, int y) => x >= 0 && y >= 0 && x < w && y < h;

    /// <summary>
    /// The nodes at Chebyshev distance exactly <paramref name="len"/> from the node's cell that lie in the grid, by x
    /// offset from −len to len and, within it, y offset from −len to len.
    /// </summary>
    public List<NodeItem> getNeibourhood(NodeItem node, int len)
    {
        var list = new List<NodeItem>();
        FillNeighbourhood(node, len, list);
        return list;
    }

    internal void FillNeighbourhood(NodeItem node, int len, List<NodeItem> into)
    {
        into.Clear();
        for (int i = -len; i <= len; i++)
        {
            for (int j = -len; j <= len; j++)
            {
                if (Math.Max(Math.Abs(i), Math.Abs(j)) != len) continue;
                int x = node.x + i, y = node.y + j;
                if (Contains(x, y)) into.Add(grid[x, y]);
            }
        }
    }

    /// <summary>
    /// The ring of radius <paramref name="len"/>: the nodes at (node.x − i, node.y + j) for i and j from −len to
    /// len (i outer) in the grid whose distance √(i² + j²) lies strictly between len − 0.5 and len + 0.5.
    /// </summary>
    public List<NodeItem> getNeibourhoodDis(NodeItem node, int len)
    {
        var list = new List<NodeItem>();
        for (int i = -len; i <= len; i++)
        {
            for (int j = -len; j <= len; j++)
            {
                float d = MathF.Sqrt(i * i + j * j);
                if (d <= len - 0.5f || d >= len + 0.5f) continue;
                int x = node.x - i, y = node.y + j;
                if (Contains(x, y)) list.Add(grid[x, y]);
            }
        }
        return list;
    }

    /// <summary>The grid's size in dimension <paramref name="idx"/> (0: x, 1: y).</summary>
    public int getGridLength(int idx) => grid.GetLength(idx);

    /// <summary>Does nothing; paths are not shown.</summary>
    public void updatePath(List<NodeItem> list) { }
}
