/// <summary>
/// The grids of the bomb mode. The bomb grid holds each laid bomb's blast length on its cell; it starts empty,
/// since the map's tiles are obstacles, not bombs. The danger grid holds the map's tiles (obstacles, and so walls
/// for the mode's own path finder) and the cells some blast line reaches (1). Every danger question recomputes
/// the danger grid from the bombs laid at that moment and rebuilds the path finder's nodes from it.
/// </summary>
public partial class MapCreator
{
    public int[,] bomberman_rect = new int[0, 0];
    public int[,] bomberman_danger = new int[0, 0];

    /// <summary>The bomb mode's path finder over the danger grid.</summary>
    public FindPath? Bomberman_path;

    readonly Vec2i[] nearestSafe = new Vec2i[3];

    /// <summary>Starts the bomb grids for the map just read: no bombs; the danger grid holds the map's tiles.</summary>
    public void Bomberman_Init()
    {
        bomberman_rect = new int[width, height];
        bomberman_danger = (int[,])tiledata.Clone();
        if (Bomberman_path != null) Bomberman_path.DeInit();
        Bomberman_path = new FindPath(this);
        ResetDanger();
    }

    public int[,] Bomberman_GetRect() => bomberman_rect;

    public int[,] Bomberman_GetDanger() => bomberman_danger;

    /// <summary>True when no bomb lies on the cell of <paramref name="pos"/>.</summary>
    public bool Bomberman_is_empty(Vector3 pos)
    {
        if (width == 0 || height == 0) return false;
        Vec2i c = GetRoomXY(pos);
        return bomberman_rect[c.x, c.y] == 0;
    }

    /// <summary>Lays a bomb of blast length <paramref name="length"/> on the cell of <paramref name="pos"/>.</summary>
    public void Bomberman_Use(Vector3 pos, int length) => SetBomb(pos, length);

    /// <summary>Lifts the bomb of the cell of <paramref name="pos"/>.</summary>
    public void Bomberman_Cache(Vector3 pos) => SetBomb(pos, 0);

    void SetBomb(Vector3 pos, int length)
    {
        if (width == 0 || height == 0) return;
        Vec2i c = GetRoomXY(pos);
        bomberman_rect[c.x, c.y] = length;
    }

    public bool Bomberman_is_danger(Vec2i v) => Bomberman_is_danger(v.x, v.y);

    public bool Bomberman_is_danger(Grid.NodeItem item) => Bomberman_is_danger(item.x, item.y);

    /// <summary>True when a map tile fills the cell or a blast line of a bomb laid now reaches it; false outside the map.</summary>
    public bool Bomberman_is_danger(int x, int y)
    {
        UpdateDanger();
        return IsValid(x, y) && bomberman_danger[x, y] > 0;
    }

    /// <summary>
    /// One of the up to three safe cells nearest to the cell of <paramref name="pos"/>, at random; a random cell of
    /// the map when none is safe.
    /// </summary>
    public Vec2i Bomberman_get_safe_near(Vector3 pos)
    {
        Vec2i s = GetRoomXY(pos);
        UpdateDanger();
        int found = 0;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (bomberman_danger[x, y] != 0) continue;
                InsertNearest(new Vec2i(x, y), s, ref found);
            }
        }
        if (found == 0) return RandomRoomXY();
        return nearestSafe[GameLogic.Random(0, found)];
    }

    // Keeps the three cells nearest to s seen so far, nearest first.
    void InsertNearest(Vec2i cell, Vec2i s, ref int found)
    {
        int d = DistanceSquared(cell, s);
        int at = found < nearestSafe.Length ? found : nearestSafe.Length;
        while (at > 0 && DistanceSquared(nearestSafe[at - 1], s) > d) at--;
        if (at >= nearestSafe.Length) return;
        int last = Math.Min(found, nearestSafe.Length - 1);
        for (int i = last; i > at; i--) nearestSafe[i] = nearestSafe[i - 1];
        nearestSafe[at] = cell;
        if (found < nearestSafe.Length) found++;
    }

    static int DistanceSquared(Vec2i a, Vec2i b)
    {
        int dx = a.x - b.x, dy = a.y - b.y;
        return dx * dx + dy * dy;
    }

    /// <summary>A path from <paramref name="startpos"/> to <paramref name="endpos"/> that keeps off the danger of the
    /// last danger question.</summary>
    public List<Grid.NodeItem> Bomberman_find_path(Vector3 startpos, Vector3 endpos)
        => Bomberman_path == null ? new List<Grid.NodeItem>() : Bomberman_path.FindingPath(startpos, endpos);

    // The danger grid back to the map's tiles alone.
    void ResetDanger()
    {
        if (bomberman_danger.Length == tiledata.Length) Array.Copy(tiledata, bomberman_danger, tiledata.Length);
    }

    void UpdateDanger()
    {
        ResetDanger();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                int length = bomberman_rect[x, y];
                if (length <= 0) continue;
                for (int r = Math.Max(0, y - length); r <= Math.Min(height - 1, y + length); r++) bomberman_danger[x, r] = 1;
                for (int c = Math.Max(0, x - length); c <= Math.Min(width - 1, x + length); c++) bomberman_danger[c, y] = 1;
            }
        }
        if (Bomberman_path != null) Bomberman_path.Init(bomberman_danger);
    }
}
