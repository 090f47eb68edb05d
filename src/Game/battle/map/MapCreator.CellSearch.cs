/// <summary>
/// Cell searches around a point. The square and ring searches fill lists that the next call of the same search
/// empties and refills (<see cref="GetRoundEmpty_list"/> for the square searches, <see cref="sides_resultlist"/> for
/// the ring), so they allocate nothing once the lists have grown; a caller that keeps a result copies it. They
/// scan only the square around the centre.
/// </summary>
public partial class MapCreator
{
    /// <summary>The shared result of <see cref="GetRoundEmpty"/> and <see cref="GetRoundFly"/>.</summary>
    public readonly List<Vec2i> GetRoundEmpty_list = new(RoundRoom);

    // Room for the cells of a small square search (a bullet's random cell around its target), so the first ones
    // grow nothing in a running frame.
    const int RoundRoom = 64;

    /// <summary>The centre cell of the last <see cref="GetRoundEmpty"/> or <see cref="GetRoundFly"/>.</summary>
    public Vec2i GetRoundEmpty_v;

    /// <summary>The shared result of <see cref="GetRoundSideEmpty"/>.</summary>
    public readonly List<Vec2i> sides_resultlist = new();

    const int NearEmptyMaxRadius = 99;

    /// <summary>
    /// The empty cells of the smallest square around the cell of <paramref name="pos"/>, from half-size
    /// <paramref name="radius"/> up, that has any (listed column by column, each from its lowest row); an empty
    /// list once a square of half-size 100 (or the starting one, when larger) held none. The centre cell goes to
    /// <paramref name="GoldsCenter"/>.
    /// </summary>
    public List<Vec2i> GetNearEmptyList(Vector3 pos, ref Vec2i GoldsCenter, int radius, bool isUseCenter)
    {
        var list = new List<Vec2i>();
        FillNearEmpty(pos, ref GoldsCenter, radius, list);
        return list;
    }

    /// <summary>The cells of <see cref="GetNearEmptyList"/> in a list of the caller's, emptied first (a drop
    /// scatter keeps one for every drop it serves).</summary>
    public void FillNearEmpty(Vector3 pos, ref Vec2i GoldsCenter, int radius, List<Vec2i> list)
    {
        list.Clear();
        Vec2i c = GetRoomXY(pos);
        GoldsCenter = c;
        ScanNearEmpty(c, radius, list);
        while (list.Count == 0 && radius <= NearEmptyMaxRadius)
        {
            radius++;
            ScanNearEmpty(c, radius, list);
        }
    }

    void ScanNearEmpty(Vec2i c, int radius, List<Vec2i> into)
    {
        for (int x = c.x - radius; x <= c.x + radius; x++)
            for (int y = c.y - radius; y <= c.y + radius; y++)
                if (IsEmpty(x, y)) into.Add(new Vec2i(x, y));
    }

    /// <summary>
    /// The free cells (obstacle grid 0) of the square of half-size <paramref name="size"/> around the mirrored
    /// cell of <paramref name="pos"/>, each as (row, mirrored column), the order <see cref="GetReverseWorldPosition"/>
    /// takes. Shared list.
    /// </summary>
    public List<Vec2i> GetRoundEmpty(Vector3 pos, int size)
    {
        List<Vec2i> list = GetRoundEmpty_list;
        list.Clear();
        Vec2i m = GetReverseRoomXY(pos);
        GetRoundEmpty_v = m;
        for (int x = m.x - size; x <= m.x + size; x++)
            for (int y = m.y - size; y <= m.y + size; y++)
                if (IsValid(x, y) && findpathRect[x, y] == 0) list.Add(new Vec2i(y, x));
        return list;
    }

    /// <summary>The cells of the square of half-size <paramref name="size"/> around the cell of <paramref name="pos"/>
    /// that a flyer may enter: all but stone, grass, fence and wood (water is fine). Listed as (column, row); shared list.</summary>
    public List<Vec2i> GetRoundFly(Vector3 pos, int size)
    {
        List<Vec2i> list = GetRoundEmpty_list;
        list.Clear();
        Vec2i c = GetRoomXY(pos);
        GetRoundEmpty_v = c;
        for (int x = c.x - size; x <= c.x + size; x++)
        {
            for (int y = c.y - size; y <= c.y + size; y++)
            {
                if (!IsValid(x, y)) continue;
                int v = findpathRect[x, y];
                if (v != Good_StoneID && v != Good_GrassID && v != Good_FenceID && v != Good_WoodID) list.Add(new Vec2i(x, y));
            }
        }
        return list;
    }

    /// <summary>The cells on the ring at Chebyshev distance <paramref name="size"/> around the cell of
    /// <paramref name="pos"/> whose value in <paramref name="rects"/> is 0, as (column, row); shared list.</summary>
    public List<Vec2i> GetRoundSideEmpty(int[,] rects, Vector3 pos, int size)
    {
        List<Vec2i> list = sides_resultlist;
        list.Clear();
        Vec2i c = GetRoomXY(pos);
        int x0 = Math.Clamp(c.x - size, 0, width), x1 = Math.Clamp(c.x + size + 1, 0, width);
        int y0 = Math.Clamp(c.y - size, 0, height), y1 = Math.Clamp(c.y + size + 1, 0, height);
        for (int x = x0; x < x1; x++)
        {
            bool sideColumn = x == c.x - size || x == c.x + size;
            for (int y = y0; y < y1; y++)
                if ((sideColumn || y == c.y - size || y == c.y + size) && rects[x, y] == 0) list.Add(new Vec2i(x, y));
        }
        return list;
    }

    /// <summary>The free cells of the entity's row, as (column, row); a new list.</summary>
    public List<Vec2i> GetHorizontalEmpty(EntityBase entity) => LineEmpty(entity, horizontal: true);

    /// <summary>The free cells of the entity's column, as (column, row); a new list.</summary>
    public List<Vec2i> GetVerticalEmpty(EntityBase entity) => LineEmpty(entity, horizontal: false);

    List<Vec2i> LineEmpty(EntityBase entity, bool horizontal)
    {
        var list = new List<Vec2i>();
        if (width == 0 || height == 0) return list;
        Vec2i c = GetRoomXY(EntityPosition(entity));
        int count = horizontal ? width : height;
        for (int i = 0; i < count; i++)
        {
            var cell = horizontal ? new Vec2i(i, c.y) : new Vec2i(c.x, i);
            if (findpathRect[cell.x, cell.y] == 0) list.Add(cell);
        }
        return list;
    }

    /// <summary>
    /// The one-cell step from <paramref name="from"/> toward <paramref name="to"/> when both share a column or a row
    /// and (unless <paramref name="fly"/>) no obstacle stands strictly between them: in the plain frame a larger row
    /// is a smaller z, so a step to a larger row is (0, −1). False, with (0, 0), when they share neither or the line
    /// is blocked.
    /// </summary>
    public bool ExcuteRelativeDirection(Vec2i from, Vec2i to, ref Vec2i dir, bool fly)
    {
        if (from.x == to.x)
        {
            if (!fly && IsValid(from) && to.y >= 0 && to.y < height && Blocked(from.x, from.y, to.y, column: true))
            {
                dir = Vec2i.zero;
                return false;
            }
            dir = to.y > from.y ? new Vec2i(0, -1) : new Vec2i(0, 1);
            return true;
        }
        if (from.y == to.y)
        {
            if (!fly && IsValid(from) && IsValid(to) && Blocked(from.y, from.x, to.x, column: false))
            {
                dir = Vec2i.zero;
                return false;
            }
            dir = to.x > from.x ? new Vec2i(1, 0) : new Vec2i(-1, 0);
            return true;
        }
        dir = Vec2i.zero;
        return false;
    }

    // Whether an obstacle stands strictly between a and b along a column (fixed x) or a row (fixed y).
    bool Blocked(int fixedIndex, int a, int b, bool column)
    {
        int low = Math.Min(a, b), high = Math.Max(a, b);
        for (int i = low + 1; i < high; i++)
            if ((column ? findpathRect[fixedIndex, i] : findpathRect[i, fixedIndex]) != 0) return true;
        return false;
    }

    /// <summary>The entity's position; the origin for a missing entity.</summary>
    static Vector3 EntityPosition(EntityBase entity) => entity == null ? Vector3.Zero : entity.Transform.Position;
}
