using Kzv.Util;

/// <summary>
/// Random cells and positions on the grid, and the cells reserved for summoned monsters. Random integers come
/// from <see cref="GameLogic.Random(int, int)"/>, the upper bound excluded. A draw that repeats until it fits is
/// bounded (<see cref="MaxDraws"/> draws); at the bound it gives its stated fallback and reports once.
/// </summary>
public partial class MapCreator
{
    /// <summary>The most draws a "draw again until it fits" loop makes.</summary>
    public const int MaxDraws = 100;

    /// <summary>Rings tried beyond the first when a search around an entity finds nothing.</summary>
    const int ExtraRings = 10;

    /// <summary>The cells collected by <see cref="RandomItemSides"/>.</summary>
    public readonly List<Vec2i> sides_list = new();

    readonly HashSet<string> reportedBounds = new(StringComparer.Ordinal);

    void ReportBoundOnce(string operation)
    {
        if (reportedBounds.Add(operation))
            SdkManager.Bugly_Report("MapCreator." + operation, Utils.FormatString("{0}: nothing fit after {1} draws on map {2}", operation, MaxDraws, MapID));
    }

    /// <summary>A uniform cell of the grid.</summary>
    public Vec2i RandomRoomXY() => new(GameLogic.Random(0, width), GameLogic.Random(0, height));

    /// <summary>A uniform cell drawn from the engine's integer range.</summary>
    public Vec2i GetRandomRoomXY() => new(EngineRandom.Range(0, width), EngineRandom.Range(0, height));

    /// <summary>The plain position of a random empty cell; after <see cref="MaxDraws"/> draws without one, of the last draw.</summary>
    public Vector3 RandomPosition()
    {
        Vec2i cell = default;
        for (int i = 0; i < MaxDraws; i++)
        {
            cell = RandomRoomXY();
            if (IsEmpty(cell)) return GetWorldPosition(cell);
        }
        ReportBoundOnce(nameof(RandomPosition));
        return GetWorldPosition(cell);
    }

    /// <summary>
    /// The plain position of a random cell of one quarter of the grid (halves by integer division), empty or not:
    /// 0 low columns and rows, 1 high columns and low rows, 2 low columns and high rows, 3 both high; any other
    /// area gives <see cref="RandomPosition()"/>.
    /// </summary>
    public Vector3 RandomPosition(int area)
    {
        int hw = width / 2, hh = height / 2;
        return area switch
        {
            0 => GetWorldPosition(GameLogic.Random(0, hw), GameLogic.Random(0, hh)),
            1 => GetWorldPosition(GameLogic.Random(hw, width), GameLogic.Random(0, hh)),
            2 => GetWorldPosition(GameLogic.Random(0, hw), GameLogic.Random(hh, height)),
            3 => GetWorldPosition(GameLogic.Random(hw, width), GameLogic.Random(hh, height)),
            _ => RandomPosition(),
        };
    }

    /// <summary>A free cell near the entity (<see cref="RandomItem(Vector3, int, ref float, ref float)"/>); without an
    /// entity a random empty cell.</summary>
    public void RandomItem(EntityBase entity, int range, ref float endx, ref float endz)
    {
        if (entity == null)
        {
            Vector3 p = RandomPosition();
            (endx, endz) = (p.X, p.Z);
            return;
        }
        RandomItem(entity.Transform.Position, range, ref endx, ref endz);
    }

    /// <summary>
    /// A random free cell of the first non-empty square of half-size <paramref name="range"/> to range + 10 around
    /// the mirrored cell of <paramref name="pos"/>, written as its world x and z; pos itself when all are empty.
    /// </summary>
    public void RandomItem(Vector3 pos, int range, ref float endx, ref float endz)
    {
        for (int r = range; r <= range + ExtraRings; r++)
        {
            List<Vec2i> cells = GetRoundEmpty(pos, r);
            if (cells.Count == 0) continue;
            Vec2i cell = cells[GameLogic.Random(0, cells.Count)];
            Vector3 p = GetReverseWorldPosition(cell.x, cell.y);
            (endx, endz) = (p.X, p.Z);
            return;
        }
        (endx, endz) = (pos.X, pos.Z);
    }

    /// <summary>A random cell a flyer may enter near the entity (first non-empty square of range to range + 10),
    /// its plain x and z; the entity's own x and z when there is none. Without an entity a random empty cell.</summary>
    public void RandomFly(EntityBase entity, int range, ref float endx, ref float endz)
    {
        if (entity == null)
        {
            Vector3 p = RandomPosition();
            (endx, endz) = (p.X, p.Z);
            return;
        }
        Vector3 pos = entity.Transform.Position;
        for (int r = range; r <= range + ExtraRings; r++)
        {
            List<Vec2i> cells = GetRoundFly(pos, r);
            if (cells.Count == 0) continue;
            WritePlain(cells[GameLogic.Random(0, cells.Count)], ref endx, ref endz);
            return;
        }
        (endx, endz) = (pos.X, pos.Z);
    }

    /// <summary>A random free cell on the ring of <paramref name="range"/> around the entity, its plain x and z;
    /// the entity's own x and z when the ring has none.</summary>
    public void RandomItemSide(EntityBase entity, int range, ref float endx, ref float endz)
    {
        Vector3 pos = EntityPosition(entity);
        List<Vec2i> cells = GetRoundSideEmpty(findpathRect, pos, range);
        if (cells.Count == 0)
        {
            (endx, endz) = (pos.X, pos.Z);
            return;
        }
        WritePlain(cells[GameLogic.Random(0, cells.Count)], ref endx, ref endz);
    }

    /// <summary>A random free cell next to the entity (ring 1); the entity's own cell when there is none.</summary>
    public Vec2i RandomItemSide(EntityBase entity)
    {
        Vector3 pos = EntityPosition(entity);
        List<Vec2i> cells = GetRoundSideEmpty(findpathRect, pos, 1);
        return cells.Count > 0 ? cells[GameLogic.Random(0, cells.Count)] : GetRoomXY(pos);
    }

    /// <summary>
    /// A random free cell of the rings <paramref name="rangemin"/> to <paramref name="rangemax"/> around the entity
    /// (up to 10 further rings while none has one), its plain x and z; a random empty cell when none does.
    /// </summary>
    public void RandomItemSides(EntityBase entity, int rangemin, int rangemax, ref float endx, ref float endz)
    {
        sides_list.Clear();
        Vector3 pos = EntityPosition(entity);
        for (int r = rangemin; r <= rangemax; r++) sides_list.AddRange(GetRoundSideEmpty(findpathRect, pos, r));
        for (int r = rangemax + 1; sides_list.Count == 0 && r <= rangemax + ExtraRings; r++) sides_list.AddRange(GetRoundSideEmpty(findpathRect, pos, r));
        if (sides_list.Count == 0)
        {
            Vector3 p = RandomPosition();
            (endx, endz) = (p.X, p.Z);
            return;
        }
        WritePlain(sides_list[GameLogic.Random(0, sides_list.Count)], ref endx, ref endz);
    }

    /// <summary>
    /// A random free cell of the entity's row (<paramref name="dir"/>) or column whose Manhattan distance to the
    /// entity's cell lies from <paramref name="rangemin"/> to <paramref name="rangemax"/>: its plain x and z, and true.
    /// With no such cell the answer is false and the entity's own x and z are written.
    /// </summary>
    public bool RandomItemLine(EntityBase entity, bool dir, int rangemin, int rangemax, ref float endx, ref float endz)
    {
        Vector3 pos = EntityPosition(entity);
        List<Vec2i> cells = dir ? GetHorizontalEmpty(entity) : GetVerticalEmpty(entity);
        Vec2i c = cells.Count == 0 ? default : GetRoomXY(pos);
        int kept = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            Vec2i v = cells[i];
            int d = Math.Abs(v.x - c.x) + Math.Abs(v.y - c.y);
            if (d >= rangemin && d <= rangemax) cells[kept++] = v;
        }
        cells.RemoveRange(kept, cells.Count - kept);
        if (cells.Count == 0)
        {
            (endx, endz) = (pos.X, pos.Z);
            return false;
        }
        WritePlain(cells[GameLogic.Random(0, cells.Count)], ref endx, ref endz);
        return true;
    }

    /// <summary>The plain position of a random cell of the map's border: a side drawn first (first column, last
    /// column, first row, last row), then a cell along it.</summary>
    public Vector3 RandomOutPosition() => GameLogic.Random(0, 4) switch
    {
        0 => GetWorldPosition(0, GameLogic.Random(0, height)),
        1 => GetWorldPosition(width - 1, GameLogic.Random(0, height)),
        2 => GetWorldPosition(GameLogic.Random(0, width), 0),
        _ => GetWorldPosition(GameLogic.Random(0, width), height - 1),
    };

    /// <summary><paramref name="count"/> border positions, no two with the same x and z; fewer when
    /// <see cref="MaxDraws"/> draws in a row repeat one already taken.</summary>
    public List<Vector3> RandomOutPositions(int count)
    {
        var list = new List<Vector3>(Math.Max(count, 0));
        int misses = 0;
        while (list.Count < count)
        {
            Vector3 p = RandomOutPosition();
            if (!ishave(list, p))
            {
                list.Add(p);
                misses = 0;
            }
            else if (++misses >= MaxDraws)
            {
                ReportBoundOnce(nameof(RandomOutPositions));
                break;
            }
        }
        return list;
    }

    /// <summary>True when a position of the list has the same x and z as <paramref name="pos"/>.</summary>
    public bool ishave(List<Vector3> list, Vector3 pos)
    {
        foreach (Vector3 p in list)
            if (p.X == pos.X && p.Z == pos.Z) return true;
        return false;
    }

    /// <summary>The plain position of a random cell within <paramref name="range"/> columns and rows of the entity,
    /// kept 2 cells from the map's edges; the origin without an entity.</summary>
    public Vector3 RandomPositionRange(EntityBase entity, int range)
    {
        if (entity == null) return Vector3.Zero;
        Vec2i c = GetRoomXY(entity.Transform.Position);
        int x = GameLogic.Random(c.x - range, c.x + range), y = GameLogic.Random(c.y - range, c.y + range);
        return GetWorldPosition(MathKzv.Clamp(x, 2, width - 2), MathKzv.Clamp(y, 2, height - 2));
    }

    /// <summary>
    /// <paramref name="count"/> different free positions near <paramref name="selfwordpos"/>
    /// (<see cref="RandomItem(Vector3, int, ref float, ref float)"/>), none at the position of its own cell; fewer
    /// when <see cref="MaxDraws"/> draws for one position all repeat.
    /// </summary>
    public List<Vector3> GetRoundNotSame(Vector3 selfwordpos, int range, int count)
    {
        var list = new List<Vector3> { GetWorldPosition(GetRoomXY(selfwordpos)) };
        for (int i = 0; i < count; i++)
        {
            bool added = false;
            for (int draw = 0; draw < MaxDraws && !added; draw++)
            {
                float x = 0f, z = 0f;
                RandomItem(selfwordpos, range, ref x, ref z);
                var p = new Vector3(x, 0f, z);
                if (ishave(list, p)) continue;
                list.Add(p);
                added = true;
            }
            if (added) continue;
            ReportBoundOnce(nameof(GetRoundNotSame));
            break;
        }
        list.RemoveAt(0);
        return list;
    }

    /// <summary>True when some ring from <paramref name="radiusmin"/> to <paramref name="radiusmax"/> around the
    /// entity has a cell free for a summon.</summary>
    public bool GetCanCall(EntityBase entity, int radiusmin, int radiusmax)
    {
        Vector3 pos = EntityPosition(entity);
        for (int r = radiusmin; r <= radiusmax; r++)
            if (GetRoundSideEmpty(mCallRect, pos, r).Count > 0) return true;
        return false;
    }

    /// <summary>
    /// Reserves a random summon cell on the ring of <paramref name="range"/> around the entity: its plain x and z,
    /// the cell marked taken, and true. With none free, a free position near the entity is written and the
    /// answer is false.
    /// </summary>
    public bool RandomCallSide(EntityBase entity, int range, ref float endx, ref float endz)
    {
        List<Vec2i> cells = GetRoundSideEmpty(mCallRect, EntityPosition(entity), range);
        if (cells.Count == 0)
        {
            RandomItem(entity, range, ref endx, ref endz);
            return false;
        }
        WritePlain(cells[GameLogic.Random(0, cells.Count)], ref endx, ref endz);
        Vec2i taken = GetRoomXY(endx, endz);
        mCallRect[taken.x, taken.y] = 1;
        return true;
    }

    /// <summary>Tries the rings <paramref name="radiusmin"/> to <paramref name="radiusmax"/> in turn; with no free
    /// summon cell in any, (0, 0) and false.</summary>
    public bool RandomCallSide(EntityBase entity, int radiusmin, int radiusmax, ref float endx, ref float endz)
    {
        for (int r = radiusmin; r <= radiusmax; r++)
            if (RandomCallSide(entity, r, ref endx, ref endz)) return true;
        (endx, endz) = (0f, 0f);
        return false;
    }

    /// <summary>Frees the summon cell of <paramref name="pos"/>: it gets back its value of the obstacle grid, so a
    /// summon that went away on an obstacle does not open that cell to the next one.</summary>
    public void CallPositionRecover(Vector3 pos)
    {
        if (width == 0 || height == 0) return;
        Vec2i c = GetRoomXY(pos);
        mCallRect[c.x, c.y] = findpathRect[c.x, c.y];
    }

    void WritePlain(Vec2i cell, ref float endx, ref float endz)
    {
        Vector3 p = GetWorldPosition(cell);
        (endx, endz) = (p.X, p.Z);
    }
}
