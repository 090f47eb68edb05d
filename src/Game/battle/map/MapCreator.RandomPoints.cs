using Kzv.Util;

/// <summary>
/// Random world points in the room rectangle (the bounds of the turned positions of cell (0, 0) and of the far
/// corner): points near a centre, point sets kept apart, rings around the hero that avoid the edges, strips
/// along the edges and corners away from the hero. None looks at what the cells hold. Floats are drawn with both
/// bounds included. Arrays of a fixed length keep (0, 0, 0) in slots a bounded draw could not fill; lists hold
/// only the points found.
/// </summary>
public partial class MapCreator
{
    /// <summary>The next of the 10 angle sectors that <see cref="GetRandomPointsInRectangleForSurvivor"/> uses
    /// when it is not random.</summary>
    public int curRangeIndex;

    const int SectorCount = 10;
    const float ExceptedDistance = 2f;
    const int EventCircleDraws = 200;

    static float Uniform(float min, float max) => GameLogic.Random(min, max);

    static bool EvenOdds() => GameLogic.RandomPercent(0.5f);

    internal static Vector3 HeroPosition() => GameLogic.Self == null ? Vector3.Zero : GameLogic.Self.Transform.Position;

    /// <summary>
    /// center plus radius times the x of one random point of the unit disc and the y of another. A coordinate
    /// outside the room shrunk by <paramref name="borderDis"/> moves to the nearer bound when
    /// <paramref name="isUseBorder"/>, else to its mirror image about the centre, which is not tested again.
    /// </summary>
    public Vector3 GetRandomPositionInsideRoom(Vector3 center, float radius, float borderDis, bool isUseBorder)
        => FitInsideRoom(DrawNear(center, radius), center, borderDis, isUseBorder);

    static Vector3 DrawNear(Vector3 center, float radius)
    {
        Vector2 a = EngineRandom.InsideUnitCircle, b = EngineRandom.InsideUnitCircle;
        return new Vector3(center.X + a.X * radius, center.Y, center.Z + b.Y * radius);
    }

    Vector3 FitInsideRoom(Vector3 p, Vector3 center, float borderDis, bool isUseBorder)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        p.X = FitAxis(p.X, center.X, minX + borderDis, maxX - borderDis, isUseBorder);
        p.Z = FitAxis(p.Z, center.Z, minZ + borderDis, maxZ - borderDis, isUseBorder);
        return p;
    }

    static float FitAxis(float v, float center, float low, float high, bool clamp)
    {
        if (v >= low && v <= high) return v;
        if (!clamp) return 2f * center - v;
        return v < low ? low : high;
    }

    /// <summary>
    /// <paramref name="_count"/> points near a centre, each drawn up to 100 times until it lies at least
    /// <paramref name="dis"/> from the points placed before it, then fitted into the room; a point whose draws all
    /// failed keeps its last draw unfitted.
    /// </summary>
    public Vector3[] GetRandomPositionsInsideRoom(Vector3 center, int _count, float dis, float radius, float borderDis, bool isUseBorder)
    {
        var points = new Vector3[Math.Max(_count, 0)];
        GetRandomPositionsInsideRoom(center, points, dis, radius, borderDis, isUseBorder);
        return points;
    }

    /// <summary>The same points, as many as <paramref name="points"/> holds, drawn into it.</summary>
    public void GetRandomPositionsInsideRoom(Vector3 center, Span<Vector3> points, float dis, float radius, float borderDis, bool isUseBorder)
    {
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 draw = default;
            bool apart = false;
            for (int d = 0; d < MaxDraws && !apart; d++)
            {
                draw = DrawNear(center, radius);
                apart = FarFromAll(draw, points, i, dis);
            }
            points[i] = apart ? FitInsideRoom(draw, center, borderDis, isUseBorder) : draw;
        }
    }

    /// <summary><paramref name="count"/> uniform points of the room rectangle.</summary>
    public Vector3[] GetRandomPositionsInsideRoom(int count)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        var points = new Vector3[Math.Max(count, 0)];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(Uniform(minX, maxX), 0f, Uniform(minZ, maxZ));
        return points;
    }

    /// <summary>Uniform points of a box, each at least <paramref name="minDistance"/> from those accepted before;
    /// at most 100 draws in all.</summary>
    public Vector3[] RandomPointsWithDistance(int numPoints, float minX, float maxX, float minZ, float maxZ, float minDistance)
    {
        var points = new Vector3[Math.Max(numPoints, 0)];
        int n = 0;
        for (int d = 0; d < MaxDraws && n < points.Length; d++)
        {
            var p = new Vector3(Uniform(minX, maxX), 0f, Uniform(minZ, maxZ));
            if (FarFromAll(p, points, n, minDistance)) points[n++] = p;
        }
        return points;
    }

    /// <summary>Points around a centre: x within half of ±<paramref name="weight"/>, z within half of ±<paramref name="height"/>.</summary>
    public Vector3[] GetRandomPointsInRectangle(int numPoints, Vector3 center, float weight, float height)
    {
        var points = new Vector3[Math.Max(numPoints, 0)];
        for (int i = 0; i < points.Length; i++) points[i] = PointInRectangle(center, weight, height);
        return points;
    }

    static Vector3 PointInRectangle(Vector3 center, float weight, float height) =>
        new(center.X + 0.5f * Uniform(-weight, weight), center.Y, center.Z + 0.5f * Uniform(-height, height));

    /// <summary>
    /// Uniform points of the room (of the boss area shrunk by 2 while it is on), the ranges widened by the offsets;
    /// a draw closer than <paramref name="minDistance"/> to an accepted point or a point of
    /// <paramref name="existedPoints"/>, or closer than 2 to a point of <paramref name="exceptedPoints"/>, is
    /// dropped; at most 100 draws in all.
    /// </summary>
    public Vector3[] GetRandomPointsInRectangle(int numPoints, float minDistance, float minXOffset, float maxXOffset, float minZOffset, float maxZOffset,
        Vector3[]? existedPoints, Vector3[]? exceptedPoints)
    {
        var points = new Vector3[Math.Max(numPoints, 0)];
        FillRandomPointsInRectangle(points, minDistance, minXOffset, maxXOffset, minZOffset, maxZOffset, existedPoints, exceptedPoints);
        return points;
    }

    /// <summary>Fills <paramref name="points"/> as <see cref="GetRandomPointsInRectangle(int, float, float, float, float, float, Vector3[], Vector3[])"/>
    /// does (the points it does not reach keep their value); the room spawner asks for one point at a time without
    /// making an array.</summary>
    internal void FillRandomPointsInRectangle(Span<Vector3> points, float minDistance, float minXOffset, float maxXOffset, float minZOffset, float maxZOffset,
        Vector3[]? existedPoints, Vector3[]? exceptedPoints)
    {
        PointArea(out Vector3 first, out Vector3 second);
        float x0 = MathF.Min(first.X, second.X) + minXOffset, x1 = MathF.Max(first.X, second.X) + maxXOffset;
        float z0 = MathF.Min(first.Z, second.Z) + minZOffset, z1 = MathF.Max(first.Z, second.Z) + maxZOffset;
        int n = 0;
        for (int d = 0; d < MaxDraws && n < points.Length; d++)
        {
            var p = new Vector3(Uniform(x0, x1), first.Y, Uniform(z0, z1));
            if (!FarFromAll(p, points, n, minDistance)) continue;
            if (existedPoints != null && !FarFromAll(p, existedPoints, existedPoints.Length, minDistance)) continue;
            if (NearAny(p, exceptedPoints)) continue;
            points[n++] = p;
        }
    }

    void PointArea(out Vector3 first, out Vector3 second)
    {
        if (GameLogic.IsBossAreaEnable())
        {
            GameLogic.BossArea(out Vector3 leftDown, out Vector3 rightTop);
            first = leftDown + new Vector3(2f, 0f, 2f);
            second = rightTop - new Vector3(2f, 0f, 2f);
            return;
        }
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        first = new Vector3(minX, 0f, minZ);
        second = new Vector3(maxX, 0f, maxZ);
    }

    /// <summary>
    /// Points about <paramref name="radius"/> (± 2) from the hero point inside the room widened by the offsets.
    /// Each draw aims away from every bound nearer than its distance; the angle is uniform over that range when
    /// <paramref name="isRandom"/>, else taken from the next of its 10 sectors in turn (<see cref="curRangeIndex"/>).
    /// Points are clamped to the bounds; one closer than 2 to an excepted point is dropped; at most 100 draws.
    /// </summary>
    public Vector3[] GetRandomPointsInRectangleForSurvivor(int numPoints, float radius, float minXOffset, float maxXOffset, float minZOffset, float maxZOffset,
        Vector3 heroPoints, Vector3[]? exceptedPoints, bool isRandom)
    {
        var points = new Vector3[Math.Max(numPoints, 0)];
        FillSurvivorPoints(points, radius, minXOffset, maxXOffset, minZOffset, maxZOffset, heroPoints, exceptedPoints, isRandom);
        return points;
    }

    /// <summary>Fills <paramref name="points"/> as <see cref="GetRandomPointsInRectangleForSurvivor"/> does and
    /// answers how many it filled; the wave spawner asks for one point at a time without making an array.</summary>
    internal int FillSurvivorPoints(Span<Vector3> points, float radius, float minXOffset, float maxXOffset, float minZOffset, float maxZOffset,
        Vector3 heroPoints, Vector3[]? exceptedPoints, bool isRandom)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        var bounds = new EdgeBounds(minX + minXOffset, maxX + maxXOffset, minZ + minZOffset, maxZ + maxZOffset);
        int n = 0;
        for (int d = 0; d < MaxDraws && n < points.Length; d++)
        {
            int sector = -1;
            if (!isRandom)
            {
                sector = curRangeIndex >= SectorCount ? 0 : curRangeIndex;
                curRangeIndex = sector + 1;
            }
            else if (curRangeIndex >= SectorCount) curRangeIndex = 0;
            Vector3 p = DrawAwayFromEdges(heroPoints, Uniform(radius - 2f, radius + 2f), bounds, sector);
            if (!NearAny(p, exceptedPoints)) points[n++] = p;
        }
        return n;
    }

    /// <summary>
    /// Up to <paramref name="numPoints"/> points about <paramref name="radius"/> (± 1) from the hero inside the room
    /// shrunk by 1, aimed as in <see cref="GetRandomPointsInRectangleForSurvivor"/>; the sectors advance with every
    /// draw, accepted or not; at most 200 draws.
    /// </summary>
    public List<Vector3> GetEventCircleRandomPointsForSurvivor(int numPoints, float radius, Vector3 heroPoints, Vector3[]? exceptedPoints)
    {
        var points = new List<Vector3>();
        AddEventCirclePoints(points, numPoints, radius, heroPoints, exceptedPoints);
        return points;
    }

    // The same points added to an empty list.
    void AddEventCirclePoints(List<Vector3> points, int numPoints, float radius, Vector3 heroPoints, Vector3[]? exceptedPoints)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        var bounds = new EdgeBounds(minX + 1f, maxX - 1f, minZ + 1f, maxZ - 1f);
        for (int d = 0; d < EventCircleDraws && points.Count < numPoints; d++)
        {
            Vector3 p = DrawAwayFromEdges(heroPoints, Uniform(radius - 1f, radius + 1f), bounds, d % SectorCount);
            if (!NearAny(p, exceptedPoints)) points.Add(p);
        }
    }

    readonly record struct EdgeBounds(float MinX, float MaxX, float MinZ, float MaxZ);

    // One point at distance r from h, its angle (degrees from +x toward +z) in the range that points away from
    // every bound nearer than r: uniform over the range for sector -1, else within that tenth of it; clamped.
    static Vector3 DrawAwayFromEdges(Vector3 h, float r, EdgeBounds b, int sector)
    {
        (float low, float high) = AwayFromEdges(r, h.X - b.MinX, b.MaxX - h.X, h.Z - b.MinZ, b.MaxZ - h.Z);
        float step = (high - low) / SectorCount;
        float angle = sector < 0 ? Uniform(low, high) : Uniform(low + sector * step, low + (sector + 1) * step);
        float rad = angle * MathF.PI / 180f;
        return new Vector3(MathKzv.Clamp(h.X + r * MathF.Cos(rad), b.MinX, b.MaxX), 0f, MathKzv.Clamp(h.Z + r * MathF.Sin(rad), b.MinZ, b.MaxZ));
    }

    internal static (float Low, float High) AwayFromEdges(float r, float dxLow, float dxHigh, float dzLow, float dzHigh)
    {
        if (r > dzHigh && r > dxHigh) return (180f, 270f);
        if (r > dzHigh && r > dxLow) return (270f, 360f);
        if (r > dzHigh) return (180f, 360f);
        if (r > dzLow && r > dxHigh) return (90f, 180f);
        if (r > dzLow && r > dxLow) return (0f, 90f);
        if (r > dzLow) return (0f, 180f);
        if (r > dxHigh) return (90f, 270f);
        if (r > dxLow) return (-90f, 90f);
        return (0f, 360f);
    }

    /// <summary>
    /// Points on the sides of the square of half-size <paramref name="radius"/> around the centre that lie inside
    /// the room shrunk by 1: a random value picks the far, near, low-x or high-x side (a quarter each, a side
    /// outside the room passed over, redrawn when none was taken) and the other coordinate is uniform along the
    /// side within the room. A point whose 100 draws found no side is left out.
    /// </summary>
    public List<Vector3> GetEventRectangleRandomPointsForSurvivor(int numPoints, float radius, Vector3 center)
    {
        var points = new List<Vector3>();
        AddEventRectanglePoints(points, numPoints, radius, center);
        return points;
    }

    void AddEventRectanglePoints(List<Vector3> points, int numPoints, float radius, Vector3 center)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        float lx = minX + 1f, hx = maxX - 1f, lz = minZ + 1f, hz = maxZ - 1f;
        float x0 = MathF.Max(center.X - radius, lx), x1 = MathF.Min(center.X + radius, hx);
        float z0 = MathF.Max(center.Z - radius, lz), z1 = MathF.Min(center.Z + radius, hz);
        float far = center.Z + radius, near = center.Z - radius, low = center.X - radius, high = center.X + radius;
        bool farIn = far >= lz && far <= hz, nearIn = near >= lz && near <= hz, lowIn = low >= lx && low <= hx, highIn = high >= lx && high <= hx;
        for (int i = 0; i < numPoints; i++)
        {
            bool placed = false;
            for (int d = 0; d < MaxDraws && !placed; d++)
            {
                float v = EngineRandom.Value;
                placed = true;
                if (farIn && v < 0.25f) points.Add(new Vector3(Uniform(x0, x1), 0f, far));
                else if (nearIn && v < 0.5f) points.Add(new Vector3(Uniform(x0, x1), 0f, near));
                else if (lowIn && v < 0.75f) points.Add(new Vector3(low, 0f, Uniform(z0, z1)));
                else if (highIn) points.Add(new Vector3(high, 0f, Uniform(z0, z1)));
                else placed = false;
            }
            if (!placed) ReportBoundOnce(nameof(GetEventRectangleRandomPointsForSurvivor));
        }
    }

    /// <summary>
    /// An offset of length <paramref name="minRadius"/> to <paramref name="maxRadius"/> along the direction from
    /// <paramref name="center"/> to a random point of the unit disc at the origin; the zero vector when that
    /// direction is shorter than 0.00001. The centre is not added: with the centre at the origin it is a point of
    /// the ring around the origin.
    /// </summary>
    public Vector3 GetRandomPointInRing(Vector3 center, float minRadius, float maxRadius)
    {
        Vector2 u = EngineRandom.InsideUnitCircle;
        Vector3 direction = new Vector3(u.X, 0f, u.Y) - center;
        float length = direction.Length();
        if (length < 0.00001f) return Vector3.Zero;
        return direction / length * Uniform(minRadius, maxRadius);
    }

    public Vector3[] GetRandomPointsInRing(Vector3 center, int count, float minRadius, float maxRadius)
    {
        var points = new Vector3[Math.Max(count, 0)];
        for (int i = 0; i < points.Length; i++) points[i] = GetRandomPointInRing(center, minRadius, maxRadius);
        return points;
    }

    /// <summary>
    /// Points near the two room corners beside the one nearest the hero: each, with even odds, in the square
    /// from <paramref name="offsetCorner"/> to <paramref name="edge"/> inside one of those two corners.
    /// </summary>
    public List<Vector3> GetRandomPointsInOppositeCorners(int count, float offsetCorner, float edge)
    {
        var points = new List<Vector3>(Math.Max(count, 0));
        AddOppositeCornerPoints(points, count, offsetCorner, edge);
        return points;
    }

    void AddOppositeCornerPoints(List<Vector3> points, int count, float offsetCorner, float edge)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        Vector3 hero = HeroPosition();
        Span<Vector3> corners = stackalloc Vector3[4];
        WriteCorners4(corners);
        int nearest = 0;
        for (int i = 1; i < corners.Length; i++)
            if (FlatDistanceSquared(hero, corners[i]) < FlatDistanceSquared(hero, corners[nearest])) nearest = i;
        bool useMinXMaxZ = nearest is 0 or 1;
        for (int i = 0; i < count; i++)
        {
            bool firstCorner = EvenOdds();
            if (useMinXMaxZ)
                points.Add(firstCorner
                    ? new Vector3(Uniform(minX + offsetCorner, minX + edge), 0f, Uniform(maxZ - edge, maxZ - offsetCorner))
                    : new Vector3(Uniform(maxX - edge, maxX - offsetCorner), 0f, Uniform(minZ + offsetCorner, minZ + edge)));
            else
                points.Add(firstCorner
                    ? new Vector3(Uniform(minX + offsetCorner, minX + edge), 0f, Uniform(minZ + offsetCorner, minZ + edge))
                    : new Vector3(Uniform(maxX - edge, maxX - offsetCorner), 0f, Uniform(maxZ - edge, maxZ - offsetCorner)));
        }
    }

    /// <summary>
    /// Points in the strips along the room's edges (between the room shrunk by <paramref name="offsetCorner"/> and
    /// that box shrunk by <paramref name="edge"/>): low x, high x, high z, low z. The strip whose outer edge's
    /// middle lies nearest the hero is never used; each point takes one of the other three uniformly.
    /// </summary>
    public List<Vector3> GetRandomPointsAtEdge(int c, float offsetCorner, float edge)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        float oMinX = minX + offsetCorner, oMaxX = maxX - offsetCorner, oMinZ = minZ + offsetCorner, oMaxZ = maxZ - offsetCorner;
        float iMinX = oMinX + edge, iMaxX = oMaxX - edge, iMinZ = oMinZ + edge, iMaxZ = oMaxZ - edge;
        float midX = (iMinX + iMaxX) * 0.5f, midZ = (iMinZ + iMaxZ) * 0.5f;
        Vector3 hero = HeroPosition();
        Span<Vector3> middles = [new(oMinX, 0f, midZ), new(oMaxX, 0f, midZ), new(midX, 0f, oMaxZ), new(midX, 0f, oMinZ)];
        int excluded = 0;
        for (int i = 1; i < middles.Length; i++)
            if (FlatDistanceSquared(hero, middles[i]) < FlatDistanceSquared(hero, middles[excluded])) excluded = i;
        var points = new List<Vector3>(Math.Max(c, 0));
        for (int i = 0; i < c; i++)
        {
            int strip = EngineRandom.Range(0, 3);
            if (strip >= excluded) strip++;
            points.Add(strip switch
            {
                0 => new Vector3(Uniform(oMinX, iMinX), 0f, Uniform(iMinZ, iMaxZ)),
                1 => new Vector3(Uniform(iMaxX, oMaxX), 0f, Uniform(iMinZ, iMaxZ)),
                2 => new Vector3(Uniform(iMinX, iMaxX), 0f, Uniform(iMaxZ, oMaxZ)),
                _ => new Vector3(Uniform(iMinX, iMaxX), 0f, Uniform(oMinZ, iMinZ)),
            });
        }
        return points;
    }

    /// <summary>
    /// Where the ray from <paramref name="pointA"/> through <paramref name="pointB"/>, lengthened by
    /// <paramref name="distance"/>, meets the rectangle (a slab test, x then y), clamped into it; pointB moved on by
    /// distance when it misses.
    /// </summary>
    public Vector2 GetIntersection(Vector2 bottomLeft, Vector2 topRight, Vector2 pointA, Vector2 pointB, float distance)
    {
        Vector2 d = pointB - pointA;
        float length = d.Length();
        Vector2 n = length > 0.00001f ? d / length : Vector2.Zero;
        Vector2 ray = n * (length + distance);
        float tmin = float.Epsilon, tmax = float.PositiveInfinity;
        if (!Slab(pointA.X, ray.X, bottomLeft.X, topRight.X, ref tmin, ref tmax) || !Slab(pointA.Y, ray.Y, bottomLeft.Y, topRight.Y, ref tmin, ref tmax))
            return pointB + n * distance;
        float rayLength = ray.Length();
        Vector2 hit = pointA + (rayLength > 0f ? ray / rayLength : Vector2.Zero) * tmin;
        return new Vector2(MathKzv.Clamp(hit.X, bottomLeft.X, topRight.X), MathKzv.Clamp(hit.Y, bottomLeft.Y, topRight.Y));
    }

    static bool Slab(float start, float direction, float low, float high, ref float tmin, ref float tmax)
    {
        if (direction == 0f) return start >= low && start <= high;
        float t1 = (low - start) / direction, t2 = (high - start) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tmin = MathF.Max(tmin, t1);
        tmax = MathF.Min(tmax, t2);
        return tmin <= tmax;
    }

    /// <summary><see cref="GetIntersection"/> on the x/z plane with the room's corners; <paramref name="distanceToBorder"/> is not used.</summary>
    public Vector3 GetPointAlwaysInMap(Vector3 pointA, Vector3 pointB, float distance, float distanceToBorder)
    {
        Vector3[] corners = GetCorners();
        Vector2 p = GetIntersection(new Vector2(corners[0].X, corners[0].Z), new Vector2(corners[1].X, corners[1].Z),
            new Vector2(pointA.X, pointA.Z), new Vector2(pointB.X, pointB.Z), distance);
        return new Vector3(p.X, 0f, p.Y);
    }

    static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    // Whether p lies at least minDistance from each of the first count points.
    static bool FarFromAll(Vector3 p, ReadOnlySpan<Vector3> points, int count, float minDistance)
    {
        for (int i = 0; i < count; i++)
            if (Vector3.Distance(p, points[i]) < minDistance) return false;
        return true;
    }

    static bool NearAny(Vector3 p, Vector3[]? points)
    {
        if (points == null) return false;
        foreach (Vector3 q in points)
            if (Vector3.Distance(p, q) < ExceptedDistance) return true;
        return false;
    }
}
